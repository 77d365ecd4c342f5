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

    // The benefit pop-up deals band 1's rows from level 0 and band 2's from its apply_level − 1 (4),
    // each up to the band's top or the unit's level, and stops at the band the level stands in: the
    // next bonus is the row after that band's last. Band 2 starting at band 1's top, level 5 is dealt
    // by both bands once the level has passed it.
    public static TheoryData<int, (int, int, long)[], (int, int)?> Benefits => new()
    {
        // Level 0: every stat of the rank listed at 0, the next bonus is band 1's first row.
        { 0, [(2, 1, 0), (3, 1, 0), (4, 1, 0), (5, 2, 0)], (2, 3) },
        // Level 1: row 1 of band 1; row 2 is next.
        { 1, [(2, 1, 3), (3, 1, 0), (4, 1, 0), (5, 2, 0)], (3, 2) },
        // Level 3: rows 1 to 3 of band 1; the rotation comes back to row 1.
        { 3, [(2, 1, 3), (3, 1, 2), (4, 1, 30), (5, 2, 0)], (2, 3) },
        // Level 5, band 1's top: rows 1, 2, 3, 1, 2; the next bonus stays in band 1's rotation (row 3).
        { 5, [(2, 1, 6), (3, 1, 4), (4, 1, 30), (5, 2, 0)], (4, 30) },
        // Level 6, band 2's first past band 1: band 1's five, band 2's rows 1 and 2 (levels 5 and 6).
        { 6, [(2, 1, 11), (3, 1, 4), (4, 1, 30), (5, 2, 500)], (2, 5) },
        // Level 7: band 2's rows 1, 2, 1; row 2 is next.
        { 7, [(2, 1, 16), (3, 1, 4), (4, 1, 30), (5, 2, 500)], (5, 500) },
        // The cap, band 2's top: rows 1, 2, 1, 2; the next bonus is still band 2's row 1.
        { 8, [(2, 1, 16), (3, 1, 4), (4, 1, 30), (5, 2, 1000)], (2, 5) },
        // Above every band: the totals of both bands' tops, and no band to name a next bonus.
        { 9, [(2, 1, 16), (3, 1, 4), (4, 1, 30), (5, 2, 1000)], null },
    };

    [Theory]
    [MemberData(nameof(Benefits))]
    public void Benefit_totals_deal_each_bands_levels_from_0_or_its_apply_level_less_one_one_row_each(int level, (int, int, long)[] totals, (int, int)? next)
    {
        var benefit = GourmetBenefit.Of(Bands, id => Details.GetValueOrDefault(id), level);
        Assert.Equal(totals, benefit.Totals.Select(l => (l.ParamType, l.ValueType, l.Total)));
        Assert.Equal(next, benefit.Next is { } row ? (row.param_type, row.param_value) : null);
    }

    // The worked example: band 1 levels 1 to 10 (rows: a 0.5% critical rate, ATK 10, a 0.25% critical
    // rate), band 2 from 10 to 20 (rows: ATK 20, DEF 5, HP 5, DEF 5, a 1% and a 2% hit rate).
    private static readonly List<GourmetRankData.GourmetRankIndexFormat> ExampleBands =
    [
        new() { index = 1, gourmet_rank_detail_id = 1, apply_level = 1, max_level = 10 },
        new() { index = 2, gourmet_rank_detail_id = 2, apply_level = 10, max_level = 20 },
    ];

    private static GourmetRankDetailData.GourmetRankDetailDataFormat Detail(int id, params (int Type, int Kind, int Value)[] rows) => new()
    {
        gourmet_rank_detail_id = id,
        index_list = rows.Select((r, n) => new GourmetRankDetailData.GourmetRankDetailIndexFormat
            { rotate_index = n + 1, param_type = r.Type, value_type = r.Kind, param_value = r.Value }).ToList(),
    };

    private static readonly Dictionary<int, GourmetRankDetailData.GourmetRankDetailDataFormat> ExampleDetails = new()
    {
        [1] = Detail(1, (5, 2, 500), (2, 1, 10), (5, 2, 250)),
        [2] = Detail(2, (2, 1, 20), (3, 1, 5), (4, 1, 5), (3, 1, 5), (6, 2, 1000), (6, 2, 2000)),
    };

    [Theory]
    // Level 10: "+2.75%" (rows 1, 2, 3 three times and row 1 again), next "+10" (band 1's row 2).
    [InlineData(10, 2750, 2, 10)]
    // Level 14: still "+2.75%"; band 2 has given rows 1 to 5 (levels 10 to 14), next "+2%" (its row 6).
    [InlineData(14, 2750, 6, 2000)]
    public void The_worked_example_shows_the_rate_total_and_the_next_bonus(int level, long critical, int nextType, int nextValue)
    {
        var benefit = GourmetBenefit.Of(ExampleBands, id => ExampleDetails.GetValueOrDefault(id), level);
        Assert.Equal(critical, benefit.Totals.Single(l => l.ParamType == 5).Total);
        Assert.Equal((nextType, nextValue), (benefit.Next!.param_type, benefit.Next.param_value));
    }
}
