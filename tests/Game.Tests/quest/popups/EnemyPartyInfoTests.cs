/*
 * Builds the enemy party panel on the main canvas and fills it by its two entry points, Init for a
 * floor team and DailyEventInit for a plain unit list. The checks read which of the six slots are
 * active and the icon built inside each. Log warnings about the party are gathered from the
 * constructor on and show which enemies or units found no slot. The sample masters have to be
 * loaded before the panel is built and filled.
 */
using Game.Tests.master;
using Engine.Core;
using Game.Tests.shell;

namespace Game.Tests.quest.popups;

/// <summary>The enemy party panel: enemies by position with the battle power, or daily-event units in list order.</summary>
public sealed class EnemyPartyInfoTests : IDisposable
{
    private readonly ShellHost s = new();
    private readonly EnemyPartyInfoPopupController panel;
    /// <summary>
    /// Shared between the log listener and the tests, and locked at each access because a log line
    /// may come from another thread.
    /// </summary>
    private readonly List<string> warnings = new();

    public EnemyPartyInfoTests()
    {
        SharedSampleMasters.Load();
        var area = UIBuild.Stretch(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!, "EnemyArea");
        panel = EnemyPartyInfoTemplate.Build(area.Transform).GetComponent<EnemyPartyInfoPopupController>()!;
        Log.Written += Listen;
    }

    public void Dispose()
    {
        // The event belongs to the log and outlives the test, so a listener left on it would go on
        // hearing later tests.
        Log.Written -= Listen;
        s.Dispose();
    }

    private void Listen(LogLevel level, string message)
    {
        // Other warnings are passed over, so the counts below stand for party lines alone.
        if (level == LogLevel.Warning && message.StartsWith("Enemy party:", StringComparison.Ordinal))
            lock (warnings) warnings.Add(message);
    }

    private bool[] Shown() => panel.m_unitMiniIconArray.Select(slot => slot!.ActiveSelf).ToArray();

    /// <summary>
    /// Positions start at 1 and the array at 0. A slot with no icon, or with two, fails here.
    /// </summary>
    private UnitIconController Icon(int position) =>
        Assert.Single(panel.m_unitMiniIconArray[position - 1]!.GetComponentsInChildren<UnitIconController>());

    private static int Stars(UnitIconController icon) => icon.rankStar!.Count(s => s!.ActiveSelf);

    /// <summary>
    /// The level carries the position, so position 5 gives level 35 and an icon in the wrong slot
    /// shows by its "Lv" text.
    /// </summary>
    private static FloorEnemyDataModel Enemy(int id, int position) =>
        new() { enemyId = id, enemyLevel = 30 + position, enemyFrame = 2, enemyRank = 3, positionNum = position };

    [Fact]
    public void A_floor_team_fills_the_slots_of_its_positions_with_released_units_and_shows_its_power_and_titles()
    {
        // Position 5 is listed before position 2, so filling the slots in list order would fail.
        var team = new FloorEnemyTeamModel { battlePower = 123456, floorEnemyDataList = [Enemy(10002, 5), Enemy(20001, 2)] };

        panel.Init(team);

        Assert.Equal([false, true, false, false, true, false], Shown());
        Assert.True(panel.m_powerObj!.ActiveSelf);
        Assert.Equal("123456", panel.m_enemyBattlePowerText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 53), panel.m_frontTitleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 54), panel.m_backTitleText!.Value);
        Assert.NotEqual(panel.m_frontTitleText.Value, panel.m_backTitleText.Value);
        var units = MasterDataManager.Instance!.UnitMaster!.UnitDic;
        foreach (var (position, id) in new[] { (2, 20001), (5, 10002) })
        {
            // Shown as a released unit of its level and rank, in the colour of its frame 2.
            var icon = Icon(position);
            // The expected colour comes from the same helper for a unit of frame 2, so no colour
            // value is fixed here.
            var frameColour = UGUIUtility.SetUnitNameColor(new UnitModel { id = id, frame = 2, unitData = units[id] });
            Assert.Equal((id, "Lv" + (30 + position), 3, frameColour), (icon.UnitId, icon.unitLv!.Value, Stars(icon), icon.frameIcon!.Color));
            Assert.True(icon.unitLv.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void An_enemy_outside_the_six_positions_is_left_out_with_a_log_line()
    {
        // 7 and 0 lie just outside the range 1 to 6, one at each end.
        var team = new FloorEnemyTeamModel { battlePower = 10, floorEnemyDataList = [Enemy(10001, 1), Enemy(10003, 7), Enemy(10004, 0)] };

        panel.Init(team);

        Assert.Equal([true, false, false, false, false, false], Shown());
        Assert.Equal(10001, Icon(1).UnitId);
        lock (warnings)
        {
            Assert.Equal(2, warnings.Count);
            Assert.Contains(warnings, w => w.Contains("10003", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.Contains("10004", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void Daily_event_units_fill_the_slots_in_list_order_without_the_power(int count)
    {
        string front = panel.m_frontTitleText!.Value;
        // Five ids repeat, so the sixth unit is 10001 again; the level, 10 plus the index, still
        // tells the units apart.
        var list = Enumerable.Range(0, count).Select(i => new UnitModel { id = 10001 + i % 5, level = 10 + i, releaseFlag = true }).ToList();

        panel.DailyEventInit(list);

        // With seven units the slots take six, and the seventh is dropped with one warning.
        int shown = Math.Min(count, EnemyPartyInfoPopupController.SlotCount);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < shown), Shown());
        Assert.False(panel.m_powerObj!.ActiveSelf);
        Assert.Equal(front, panel.m_frontTitleText.Value);
        for (int i = 0; i < shown; i++)
        {
            var icon = Icon(i + 1);
            Assert.Equal((list[i].id, "Lv" + list[i].level), (icon.UnitId, icon.unitLv!.Value));
        }
        lock (warnings) Assert.Equal(count > 6 ? 1 : 0, warnings.Count);
    }
}
