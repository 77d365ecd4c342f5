/*
 * Shows the enemy party panel over the home screen with made-up data. Check accepts or rejects the
 * argument, Open fills the sample player and asks for the Base scene, and the panel itself is
 * built later, from the Ready getter. Ready is therefore more than a query: its first read after
 * the home is complete creates the panel. The choice made in Open reaches that read through a
 * field, so Open has to run first.
 */
using Engine.Core;
using Game;

namespace App.Viewers;

/// <summary>
/// The enemy party panel over the home of a sample player, on a dimmed front canvas: by default a
/// trial floor's team of four at positions 1, 2, 4 and 6 with its battle power, "enemyparty:daily"
/// the three units of a daily event without it.
/// </summary>
public sealed partial class EnemyPartyViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial CanvasManager Canvases { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private bool daily;
    /// <summary>
    /// Latches on the first successful read of Ready, so repeated polling keeps one panel.
    /// </summary>
    private bool shown;

    public string Name => "enemyparty";
    public string Description => "the enemy party panel (enemyparty: a trial floor team, enemyparty:daily: daily-event units)";

    /// <summary>
    /// The match is exact: "enemyparty:" arrives from DevViewers.Resolve as an empty string, not
    /// null, and is rejected.
    /// </summary>
    public string? Check(string? argument) => argument is null or "daily"
        ? null
        : "The viewer 'enemyparty' takes no argument or daily: --set dev.viewer=enemyparty:daily.";

    public void Open(EngineHost host, string? argument)
    {
        daily = argument == "daily";
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        // Path.Combine adds no trailing separator, so it is appended by hand.
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "enemy-party-viewer-master") + Path.DirectorySeparatorChar);
        var data = GameData;
        data.UserData.userName = "Sample Player";
        data.UserData.level = 30;
        data.UserData.tutorialProgress = (int)FixedTutorialIndex.END;
        data.IsUpdateBadge = true;
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        // Requested last, after the master and player data above are filled in.
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    public bool Ready
    {
        get
        {
            // The home manager is asked for only once IsHomeReady holds; a null manager or any
            // BuildStep other than 4 keeps the viewer waiting.
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            if (shown) return true;
            shown = true;
            var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
            var area = UIBuild.Stretch(front, "EnemyPartyArea");
            // Black at alpha 0.6 leaves about 40 percent of the home's brightness showing through.
            UIBuild.Image(area, new Engine.Rendering.Color(0, 0, 0, 0.6f));
            var panel = EnemyPartyInfoTemplate.Build(area.Transform).GetComponent<EnemyPartyInfoPopupController>()!;
            if (daily)
                panel.DailyEventInit([
                    new UnitModel { id = 20002, level = 40, frame = 1, rank = 1, releaseFlag = true },
                    new UnitModel { id = 10003, level = 38, frame = 1, rank = 1, releaseFlag = true },
                    new UnitModel { id = 10004, level = 38, frame = 1, rank = 1, releaseFlag = true }]);
            else
                panel.Init(new FloorEnemyTeamModel
                {
                    battlePower = 48210,
                    floorEnemyDataList =
                    [
                        new FloorEnemyDataModel { enemyId = 10001, enemyLevel = 42, enemyFrame = 2, enemyRank = 2, positionNum = 1 },
                        new FloorEnemyDataModel { enemyId = 10002, enemyLevel = 42, enemyFrame = 2, enemyRank = 2, positionNum = 2 },
                        new FloorEnemyDataModel { enemyId = 20004, enemyLevel = 45, enemyFrame = 3, enemyRank = 3, positionNum = 4 },
                        new FloorEnemyDataModel { enemyId = 10005, enemyLevel = 42, enemyFrame = 2, enemyRank = 2, positionNum = 6 },
                    ],
                });
            return true;
        }
    }
}
