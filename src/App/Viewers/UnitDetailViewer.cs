using Engine.Core;
using Game;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace App.Viewers;

/// <summary>
/// The unit detail screen over the home of a sample player, with no server behind it: unit 1 at
/// level 30 and three stars, its first fate woken at level 2 and its second still locked.
/// "favourite" opens the favourite change pop-up over it (unit 5 being the favourite); "fates" the
/// fate list; "fate" the first fate's detail; "release" the fate comparison after a release that
/// woke the second fate; "status" the full status list; "zoom" the full picture.
/// </summary>
public sealed partial class UnitDetailViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private const int Unit = 1, Favourite = 5;

    private int step;
    private string? argument;

    public string Name => "unitdetail";
    public string Description => "the unit detail screen (favourite: with the favourite change pop-up; fates: the fate list; fate, release, status, zoom: those pop-ups)";

    private static readonly string[] Arguments = ["favourite", "fates", "fate", "release", "status", "zoom"];

    public string? Check(string? argument) =>
        argument is null || Arguments.Contains(argument) ? null : "The viewer 'unitdetail' takes no argument or one of " + string.Join(", ", Arguments) + ".";

    public void Open(EngineHost host, string? argument)
    {
        this.argument = argument;
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "unit-detail-viewer-master") + Path.DirectorySeparatorChar);

        var data = GameData;
        var user = data.UserData;
        (user.id, user.userName, user.level, user.coin, user.tutorialProgress) = (1, "Sample Player", 40, 84000, (int)FixedTutorialIndex.END);
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
    }

    private static UnitModel Owned(int id, int level, int rank, bool favourite)
    {
        var row = Masters.UnitMaster!.UnitDic[id];
        var unit = new UnitModel { id = id, level = level, rank = rank, frame = 2, releaseFlag = true, favoriteFlag = favourite, unitData = row };
        // The unit's moves as the server sends them: skill, ultimate and passive, each at level 1.
        unit.skill = [.. new[] { (row.skill_id1, 1), (row.skill_id2, 2), (row.skill_id3, 3) }
            .Where(s => s.Item1 != 0).Select(s => new SkillModel { id = s.Item1, type = s.Item2, level = 1 })];
        return UnitParamCalculate.GetCalcParam(unit) is { } calc ? UnitParamCalculate.SetCalcParamUnitData(unit, calc) : unit;
    }

    public bool Ready
    {
        get
        {
            if (BaseSceneOrNull is not { IsHomeReady: true } router || router.GetHomeManager() is not { BuildStep: 4 }) return false;
            var data = GameData;
            switch (step)
            {
                case 0:
                    step = 1;
                    data.UserUnitData[Unit] = Owned(Unit, 30, 3, false);
                    data.UserUnitData[Favourite] = Owned(Favourite, 20, 2, true);
                    data.UserData.favoriteUnitID = Favourite;
                    data.UserUnitFateData[1] = new UnitFateDataModel { fateId = 1, level = 2, paramType = 2, valueType = 2, value = 5000, unlockFlag = true };
                    data.UserUnitFateData[6] = new UnitFateDataModel { fateId = 6, level = 0, paramType = 4, valueType = 2, value = 0, unlockFlag = false };
                    data.UserUnitFateData[4] = new UnitFateDataModel { fateId = 4, level = 3, paramType = 4, valueType = 2, value = 8000, unlockFlag = true };
                    router.InstanceUnitDetailPopup(Unit, SceneName.None, null, null);
                    return false;
                case 1:
                    if (GameObject.FindObjectsOfType<UnitDetailController>().FirstOrDefault(d => !d.IsDestroyPending) is not { } detail) return false;
                    step = 2;
                    if (argument == "favourite") detail.OpenFavouriteChange();
                    if (argument == "fates") detail.m_fateListBtn?.OnClick.Invoke();
                    if (argument == "fate") detail.OpenFateDetail(1);
                    if (argument == "status") detail.OpenStatusDetail();
                    if (argument == "zoom") detail.OpenZoom();
                    if (argument == "release")
                    {
                        // Before the release the second fate slept and the first stood one level lower.
                        data.DeepCopyUnitFateDataModel = new()
                        {
                            [1] = new UnitFateDataModel { fateId = 1, level = 1, paramType = 2, valueType = 2, value = 3000, unlockFlag = true },
                            [6] = new UnitFateDataModel { fateId = 6, level = 0, paramType = 4, valueType = 2, value = 0, unlockFlag = false },
                        };
                        data.UserUnitFateData[6] = new UnitFateDataModel { fateId = 6, level = 1, paramType = 4, valueType = 2, value = 3000, unlockFlag = true };
                        detail.InstanceUnitFateReleasePopup();
                    }
                    return false;
                default:
                    return true;
            }
        }
    }
}
