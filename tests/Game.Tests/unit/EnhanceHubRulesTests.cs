/*
 * Calls the static rules of UnitEnhanceController directly, with plain values or with rows from
 * the sample master data. The cases cover stepping between owned units, the experience gauge, the
 * experience needed for the next level and the choice of guide. SampleMasterFixture has to be
 * alive while a test runs, because the level lookups go through MasterDataManager.
 */
using Game.Tests.master;
using Guide = Game.UnitEnhanceController.Guide;

namespace Game.Tests.unit;

/// <summary>The enhancement hub's rules that need no screen: the arrows' order, the gauge, the guide chosen, the level page's prediction.</summary>
public sealed class EnhanceHubRulesTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    private const int A = 7, B = 3, C = 11;
    /// <summary>
    /// The value is the unit's place in the order, so the arrows go 7, 3, 11 and not by id. From 11
    /// a step forward wraps to 7, and from 7 a step back wraps to 11.
    /// </summary>
    private static readonly Dictionary<int, int> ThreeOwned = new() { [A] = 0, [B] = 1, [C] = 2 };

    public static TheoryData<int, int, int> Steps => new()
    {
        { C, 1, A },
        { A, -1, C },
        { A, 1, B },
        { B, -1, A },
        { 99, 1, A },
        { 99, -1, A },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_arrows_wrap_around_the_owned_units_and_a_unit_outside_them_steps_to_the_first(int from, int num, int to) =>
        Assert.Equal(to, UnitEnhanceController.NextUnitId(ThreeOwned, from, num));

    [Fact]
    public void One_owned_unit_steps_to_itself_and_none_steps_nowhere()
    {
        Assert.Equal(A, UnitEnhanceController.NextUnitId(new Dictionary<int, int> { [A] = 0 }, A, 1));
        Assert.Equal(A, UnitEnhanceController.NextUnitId(new Dictionary<int, int> { [A] = 0 }, A, -1));
        // With no owned unit the answer is 0, not the unit started from.
        Assert.Equal(0, UnitEnhanceController.NextUnitId(new Dictionary<int, int>(), A, 1));
    }

    public static TheoryData<long, int, float, string> Gauges => new()
    {
        { 0, 500, 0f, "0/500" },
        { 250, 500, 0.5f, "250/500" },
        { 500, 500, 1f, "500/500" },
        { 900, 500, 1f, "500/500" },
    };

    [Theory]
    [MemberData(nameof(Gauges))]
    public void The_gauge_shows_the_share_of_the_need_and_stops_full_at_it(long exp, int need, float share, string text)
    {
        // Both the share and the text are capped at the need: 900 of 500 gives 1 and 500/500, not
        // 1.8 and 900/500.
        var (s, t) = UnitEnhanceController.ExpGaugeView(exp, need);
        Assert.Equal(share, s, 3);
        Assert.Equal(text, t);
    }

    private static Master.UnitLevelData.UnitLevelDataFormat LevelTable(int unitId)
    {
        // A unit does not hold its level rows itself; its unit_level_id names the table, which
        // units may share.
        var row = MasterDataManager.Instance!.UnitMaster!.UnitDic[unitId];
        return MasterDataManager.Instance.UnitLevelMaster!.UnitLevelDic[row.unit_level_id];
    }

    [Fact]
    public void The_need_is_that_of_the_next_level_and_the_last_rows_at_the_top()
    {
        var table = LevelTable(1);
        // Rows are keyed from 1, so the count is also the key of the last row.
        int rows = table.Index.Count;
        // A unit at level 1 reads row 2, the level it is heading for. At the last level or beyond
        // there is no next row, so the last one is used; an unknown unit gives -1.
        Assert.Equal(table.Index[2].need_exp, UnitEnhanceController.NeedExpOf(new UnitModel { id = 1, level = 1 }));
        Assert.Equal(table.Index[rows].need_exp, UnitEnhanceController.NeedExpOf(new UnitModel { id = 1, level = rows }));
        Assert.Equal(table.Index[rows].need_exp, UnitEnhanceController.NeedExpOf(new UnitModel { id = 1, level = rows + 5 }));
        Assert.Equal(-1, UnitEnhanceController.NeedExpOf(new UnitModel { id = 424242, level = 1 }));
    }

    public static TheoryData<bool, int, ContentTutorialType, Guide> Guides => new()
    {
        { true, 300, ContentTutorialType.LV_UP, Guide.None },
        { true, 260, ContentTutorialType.NONE, Guide.None },
        { false, 300, ContentTutorialType.LV_UP, Guide.SevenStar },
        { false, 260, ContentTutorialType.SKILL_LV_UP, Guide.RankUp },
        { false, 320, ContentTutorialType.LV_UP, Guide.LevelUp },
        { false, 320, ContentTutorialType.SKILL_LV_UP, Guide.Skill },
        { false, 320, ContentTutorialType.EQUIP_RANK_UP, Guide.Equip },
        { false, 320, ContentTutorialType.EQUIP_LV_UP_1, Guide.Equip },
        { false, 320, ContentTutorialType.UNIT_FATE, Guide.Detail },
        { false, 320, ContentTutorialType.MISSION, Guide.None },
    };

    [Theory]
    [MemberData(nameof(Guides))]
    public void The_fixed_steps_win_over_a_content_tutorial_and_a_skip_runs_none(bool skip, int progress, ContentTutorialType content, Guide guide) =>
        Assert.Equal(guide, UnitEnhanceController.ChooseGuide(skip, progress, content));
}
