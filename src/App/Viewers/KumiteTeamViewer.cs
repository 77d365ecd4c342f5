using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The tournament's main-event formation over the home of a sample player, with no server behind
/// it: the sample party's units as the three teams (slots 0-2, 3-5, 6-8), the first team won, the
/// second lost and the third up next, so the marks, locks and totals show; with the argument
/// "order" the order screen of the same team, each slot with its unit's result.
/// </summary>
public sealed partial class KumiteTeamViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private bool opened;
    private bool order;

    public string Name => "kumiteteam";
    public string Description => "the tournament's main-event formation with results";

    public string? Check(string? argument) => argument is null or "order" ? null : "The viewer 'kumiteteam' takes no argument or 'order'.";

    public void Open(EngineHost host, string? argument)
    {
        order = argument == "order";
        SamplePlayer.PrepareSampleHome(host, "kumite-team-viewer-master");
        var data = GameData;
        SamplePlayer.Fill(data);
        data.UserData.id = 1;
        // The day's notice page stays shut: it would open over the formation.
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        var rows = Masters.UnitMaster?.UnitDic;
        int[] team = [1, 2, 3, 4, 5, 6, 7, 8, 0, 9];
        foreach (int id in team.Where(id => id != 0))
            data.UserUnitData[id] = new UnitModel { id = id, level = 24, rank = 2, frame = 1, releaseFlag = true, battlePower = 4000 + id * 150, speed = 90 + id, unitData = rows?.GetValueOrDefault(id) };
        var record = data.UserKumiteDataModel;
        record.kumiteStatus = Battle.KumiteStatus.MAIN;
        record.entry = true;
        record.kumiteTeam.unitIDs = team;
        record.myUnitResultList.AddRange([new() { battleResult = KumiteBattleResultStatus.Win }, new() { battleResult = KumiteBattleResultStatus.Lose },
            new() { battleResult = KumiteBattleResultStatus.Next }]);
        if (order) record.kumiteStatus = Battle.KumiteStatus.PRIMARY;
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (!opened)
            {
                opened = true;
                if (order) router.InstanceKumiteFormationUnitOrder(KumitePartyStatus.My, false);
                else router.InstanceKumiteFormationMainEvent(KumitePartyStatus.My, false);
            }
            var shown = order ? PartyType.KUMITE_ORDER : PartyType.KUMITE_MAIN;
            return GameObject.FindObjectsOfType<Unit2DFormationController>().Any(c => c.NowPartyType == shown && c.GameObject.ActiveInHierarchy);
        }
    }
}
