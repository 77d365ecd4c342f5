// stand-in: each result screen is a bare full-screen object carrying its controller.
using Engine.Core;

namespace Battle;

/// <summary>The eleven battle result screen templates; each builds its screen under the parent with its controller on the root.</summary>
public static class BattleResultTemplates
{
    public static GameObject ResultWin(Transform parent) => Bare<BattleResultWinController>(parent, "ResultWin");
    public static GameObject ResultLose(Transform parent) => Bare<BattleResultLoseController>(parent, "ResultLose");
    public static GameObject ArenaResultWin(Transform parent) => Bare<BattleArenaResultWinController>(parent, "ArenaResultWin");
    public static GameObject ArenaResultLose(Transform parent) => Bare<BattleArenaResultLoseController>(parent, "ArenaResultLose");
    public static GameObject ArenaResultReplayLose(Transform parent) => Bare<BattleArenaResultReplayLoseController>(parent, "ArenaResultReplayLose");
    public static GameObject AshenTrialResultWin(Transform parent) => Bare<AshenTrialResultWinController>(parent, "AshenTrialResultWin");
    public static GameObject DailyResultWin(Transform parent) => Bare<BattleResultDailyEventWinController>(parent, "DailyResultWin");
    public static GameObject PracticeMatchResult(Transform parent) => Bare<BattlePracticeMatchResultController>(parent, "PracticeMatchResult");
    public static GameObject KumiteResultWin(Transform parent) => Bare<BattleKumiteResultWinController>(parent, "KumiteResultWin");
    public static GameObject KumiteOtherResultWin(Transform parent) => Bare<BattleKumiteResultWinController>(parent, "KumiteOtherResultWin");
    public static GameObject KumiteResultLose(Transform parent) => Bare<BattleArenaResultLoseController>(parent, "KumiteResultLose");

    private static GameObject Bare<T>(Transform parent, string name) where T : Component, new()
    {
        var root = new GameObject(name, parent, rect: true);
        root.AddComponent<T>();
        return root;
    }
}
