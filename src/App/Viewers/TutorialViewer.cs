using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The home of a sample player in the first-play tutorial, with no server behind it: by default at
/// the quest step, the screen darkened and the quest button pointed at; "tutorial:firstclear" plays
/// the first-clear banner and then the reward pop-up of a sample bonus; "tutorial:unlock" chains
/// three "content unlocked" pop-ups.
/// </summary>
public sealed partial class TutorialViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    /// <summary>The sample world's first bonus list.</summary>
    public const int SampleBonusId = 1001;

    private string? mode;
    private bool started;

    public string Name => "tutorial";
    public string Description => "a home tutorial pointer (tutorial, tutorial:firstclear, tutorial:unlock)";

    public string? Check(string? argument) => argument is null or "firstclear" or "unlock"
        ? null
        : "The viewer 'tutorial' takes no argument, firstclear or unlock: --set dev.viewer=tutorial:unlock.";

    public void Open(EngineHost host, string? argument)
    {
        mode = argument;
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "tutorial-viewer-master") + Path.DirectorySeparatorChar);

        var data = GameData;
        var user = data.UserData;
        user.id = 1;
        user.userName = "Sample Player";
        user.level = 4;
        user.coin = 3200;
        user.nowStamina = 20;
        user.bgId = 1;
        bool pointer = argument == null;
        user.isTutorial = pointer;
        user.tutorialProgress = pointer ? (int)FixedTutorialIndex.QUEST_SELECT_1_1 : (int)FixedTutorialIndex.END;
        var units = SampleUnits.PackagedUnits(SampleUnits.DefaultPackagedList).Where(id => id < 10000).ToList();
        user.favoriteUnitID = units.Count > 0 ? units[0] : 0;
        user.iconId = user.favoriteUnitID;
        var party = new PartyModel { battlePower = 2150 };
        for (int i = 0; i < 2 && i < units.Count; i++) party.partyUnitId[i] = units[i];
        data.UserPartyData[PartyType.DEFAULT] = party;
        // No server here: the badge refreshes are held as if one were always under way, and the
        // daily notice counts as seen.
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 } home) return false;
            if (!started)
            {
                started = true;
                Begin(router, home);
            }
            return true;
        }
    }

    private void Begin(BaseManager router, HomeManager home)
    {
        switch (mode)
        {
            case "firstclear":
                home.StartCoroutine(router.FirstClearProduct(SampleBonusId));
                break;
            case "unlock":
                PopupController.InstanceContentsUnlockPopup()?.Init([[2, 3], [1, 5], [3, 1]],
                    () => Console.WriteLine("Viewer tutorial: the unlock pop-ups ended"));
                break;
        }
    }
}
