using Battle;
using Master;

namespace Game.Tests.team;

/// <summary>
/// The gourmet arithmetic over a two-band fixture of our own: band 1 covers levels up to 5 (base
/// 100, +10 every 2 levels, detail rows ATK 3, DEF 2, HP 30), band 2 from 5 to the cap 8 (base
/// 200, +50 a level, detail rows ATK 5 and a critical rate of 0.5%).
/// </summary>
public sealed class ContributionRulesTests
{
    private static readonly List<GourmetRankData.GourmetRankIndexFormat> Bands =
    [
        new() { index = 1, gourmet_rank_detail_id = 1, apply_level = 1, max_level = 5, base_need_exp = 100, add_exp_interval = 2, add_exp = 10 },
        new() { index = 2, gourmet_rank_detail_id = 2, apply_level = 5, max_level = 8, base_need_exp = 200, add_exp_interval = 1, add_exp = 50 },
    ];

    private static readonly Dictionary<int, GourmetRankDetailData.GourmetRankDetailDataFormat> Details = new()
    {
        [1] = new()
        {
            gourmet_rank_detail_id = 1,
            index_list =
            [
                new() { rotate_index = 1, param_type = 2, value_type = 1, param_value = 3 },
                new() { rotate_index = 2, param_type = 3, value_type = 1, param_value = 2 },
                new() { rotate_index = 3, param_type = 4, value_type = 1, param_value = 30 },
            ],
        },
        [2] = new()
        {
            gourmet_rank_detail_id = 2,
            index_list =
            [
                new() { rotate_index = 1, param_type = 2, value_type = 1, param_value = 5 },
                new() { rotate_index = 2, param_type = 5, value_type = 2, param_value = 500 },
            ],
        },
    };

    [Theory]
    // Band 1's first and last level; band 2's first level past band 1 (band 1 counted one below its
    // top, 120) and its last level, the cap.
    [InlineData(0, 100)]
    [InlineData(5, 120)]
    [InlineData(6, 370)]
    [InlineData(8, 470)]
    public void The_need_adds_each_reached_band(int level, long need) => Assert.Equal(need, GourmetLevels.Need(Bands, level));

    [Theory]
    // A feed that crosses from band 1 into band 2 ends inside band 2 with the rest of its exp.
    [InlineData(4, 0, 340, 6, 100)]
    // Exactly one level's need.
    [InlineData(0, 40, 60, 1, 0)]
    // Past the cap: the level stops there, the bar full, the rest dropped.
    [InlineData(7, 0, 10_000, 8, 470)]
    // At the cap nothing more is taken.
    [InlineData(8, 470, 500, 8, 470)]
    public void A_feed_ends_at_the_level_its_experience_reaches(int level, long exp, long gained, int endLevel, long endExp)
    {
        Assert.Equal((endLevel, endExp), GourmetLevels.Add(Bands, level, exp, gained));
        Assert.Equal(8, GourmetLevels.Cap(Bands));
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(8, true)]
    // A level above every band is no cap.
    [InlineData(9, false)]
    public void Only_the_last_bands_top_level_is_the_cap(int level, bool cap) => Assert.Equal(cap, GourmetUnitState.IsLevelCap(Bands, level));

    // A band hands out its rows one per level above its start level, as the unit stats count them:
    // band 1 at levels 2 to 5, band 2 at levels 6 to 8, so the boundary level 5 counts once.
    public static TheoryData<int, (int, int, long)[], (int, int)?> Benefits => new()
    {
        // Level 0: every stat of the rank listed at 0, the next bonus is band 1's first row.
        { 0, [(2, 1, 0), (3, 1, 0), (4, 1, 0), (5, 2, 0)], (2, 3) },
        // Level 3: rows 1 and 2 of band 1; row 3 is next.
        { 3, [(2, 1, 3), (3, 1, 2), (4, 1, 0), (5, 2, 0)], (4, 30) },
        // Level 5, band 1's top: rows 1, 2, 3, 1; the next bonus is band 2's first row.
        { 5, [(2, 1, 6), (3, 1, 2), (4, 1, 30), (5, 2, 0)], (2, 5) },
        // Level 7: band 1's four, then band 2's rows 1 and 2; the rotation comes back to band 2's row 1.
        { 7, [(2, 1, 11), (3, 1, 2), (4, 1, 30), (5, 2, 500)], (2, 5) },
        // The cap: nothing is next.
        { 8, [(2, 1, 16), (3, 1, 2), (4, 1, 30), (5, 2, 500)], null },
    };

    [Theory]
    [MemberData(nameof(Benefits))]
    public void Benefit_totals_deal_each_level_above_a_bands_start_one_row_of_it(int level, (int, int, long)[] totals, (int, int)? next)
    {
        var benefit = GourmetBenefit.Of(Bands, id => Details.GetValueOrDefault(id), level);
        Assert.Equal(totals, benefit.Totals.Select(l => (l.ParamType, l.ValueType, l.Total)));
        Assert.Equal(next, benefit.Next is { } row ? (row.param_type, row.param_value) : null);
    }
}
