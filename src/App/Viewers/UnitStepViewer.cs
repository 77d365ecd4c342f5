using Engine.Core;
using Game;
using MenuKind = Game.UnitEnhanceController.MenuKind;

namespace App.Viewers;

/// <summary>
/// The enhancement hub's seven-star page over the home of a sample player, with no server behind
/// it: unit 1 at three stars holding 15 of the 40 pieces its fourth star needs, 4 fragments and 12
/// omnipotent pieces. "exchange" opens the piece exchange pop-up over the page; "extra" shows the unit at its
/// last star with the extra-rank view open; "result" shows the fourth star's result pop-up with the
/// team-power count-up a release in the default party starts beside it.
/// </summary>
public sealed partial class UnitStepViewer : IDevViewer
{
    [Resolved("absent outside the Base scene")] private static partial BaseManager? BaseSceneOrNull { get; }
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial GameSceneManager Scenes { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private const int Unit = 1;

    private int step;

    public string Name => "unitstep";
    public string Description => "the hub's seven-star page (exchange: with the piece exchange; extra: the extra ranks; result: a star's result)";

    private string? argument;

    public string? Check(string? argument) =>
        argument is null or "exchange" or "extra" or "result" ? null : "The viewer 'unitstep' takes no argument, 'exchange', 'extra' or 'result'.";

    public void Open(EngineHost host, string? argument)
    {
        this.argument = argument;
        GameScenes.Register(host);
        SampleUnits.Prepare();
        CriSoundManager.StartAtTitle();
        var master = Masters;
        master.LoadLocalMaster();
        SampleMasters.Load(master, Path.Combine(host.Settings.TemporaryCachePath, "unit-step-viewer-master") + Path.DirectorySeparatorChar);

        var data = GameData;
        var user = data.UserData;
        (user.id, user.userName, user.level, user.coin, user.tutorialProgress) = (1, "Sample Player", 40, 84000, (int)FixedTutorialIndex.END);
        data.SetEventBadge(HomeManager.DailyNoticeBadge, true);
        Scenes.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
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
                    var row = Masters.UnitMaster!.UnitDic[Unit];
                    bool extra = argument == "extra";
                    var unit = new UnitModel { id = Unit, level = 30, rank = extra ? 7 : 3, frame = 2, releaseFlag = true, unitData = row };
                    if (extra) unit.exrankLevelArray = [4, 12, 30];
                    data.UserUnitData[Unit] = UnitParamCalculate.GetCalcParam(unit) is { } calc ? UnitParamCalculate.SetCalcParamUnitData(unit, calc) : unit;
                    int piece = UnitRankLevelUpController.PieceId(Unit);
                    data.UserItemData[ItemType.UNIT_PIECE] = new() { [piece] = new ItemModel { id = piece, type = (int)ItemType.UNIT_PIECE, num = 15 } };
                    data.UserItemData[ItemType.SPECIAL_PIECE] = new()
                    {
                        [1] = new ItemModel { id = 1, type = (int)ItemType.SPECIAL_PIECE, num = 4 },
                        [3] = new ItemModel { id = 3, type = (int)ItemType.SPECIAL_PIECE, num = 12 },
                    };
                    router.InstanceUnitEnhancePopup(data.UserUnitData[Unit], MenuKind.SevenStar, EquipType.ULT_BOOK, EquipTabKind.Enhance);
                    return false;
                case 1:
                    if (GameObject.FindObjectsOfType<UnitEnhanceController>().FirstOrDefault(h => !h.IsDestroyPending) is not { } hub || hub.UnitRankLevelUpController is not { } page) return false;
                    step = 2;
                    if (argument == "exchange") page.m_rankItemExchangeBtn?.OnClick.Invoke();
                    if (argument == "extra") page.m_backStatusBtn?.OnClick.Invoke();
                    if (argument == "result") ShowResult(data, page.UnitModel);
                    return false;
                default:
                    return true;
            }
        }
    }

    // The pop-up and the count-up a fourth star of a party member brings, as the page opens them after its reply.
    private static void ShowResult(GameDataManager data, UnitModel before)
    {
        var after = DeepCopyUtility.DeepCopy(before)!;
        after.rank = before.rank + 1;
        after = UnitParamCalculate.GetCalcParam(after) is { } calc ? UnitParamCalculate.SetCalcParamUnitData(after, calc) : after;
        UnitEnhanceResultTemplate.Instantiate()?.UnitSevenStarResult(before, after, null, null);
        // The sample player has no stored party, so the count-up runs over figures of its own.
        data.SetAddBattlePowerPerformance(12000, 480, null);
    }
}
