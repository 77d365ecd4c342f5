/*
 * Pins three pure static calculations of the ranking gacha: the gauge fill, the text of a rank
 * range and the state of a point reward box. Each theory hands literal values straight to a
 * controller's static method, so no scene or server is set up.
 */
using Game;

namespace Game.Tests.gacha;

/// <summary>The ranking gacha's gauge over its thresholds, the rank range texts and the box states.</summary>
public sealed class RankingGachaRulesTests
{
    /// <summary>
    /// With three thresholds each is worth a third. At 200 points the first is reached (1/3) and
    /// half the way from 100 to 300 is done (half of 1/3), giving 0.5. Points below the first
    /// threshold fill nothing, and an empty list counts as full.
    /// </summary>
    public static TheoryData<int[], int, float> Gauges => new()
    {
        { [100, 300, 600], 200, 0.5f },
        { [100, 300, 600], 50, 0f },
        { [100, 300, 600], 100, 1f / 3 },
        { [100, 300, 600], 450, 5f / 6 },
        { [100, 300, 600], 600, 1f },
        { [100, 300, 600], 900, 1f },
        { [], 0, 1f },
        { [500], 499, 0f },
    };

    [Theory]
    [MemberData(nameof(Gauges))]
    public void The_gauge_gives_each_threshold_an_equal_share_filled_linearly_between_reached_ones(int[] thresholds, int points, float expected) =>
        Assert.Equal(expected, RankingGachaController.GaugeValue(thresholds, points), 5);

    [Theory]
    [InlineData(1, 1, "1")]
    [InlineData(4, 10, "4-10")]
    [InlineData(11, 100, "11-100")]
    public void A_rank_range_reads_its_single_rank_or_both_ends(int min, int max, string text) =>
        Assert.Equal(text, RankingFeeListBaseController.RangeText(min, max));

    [Theory]
    [InlineData(false, 499, RankingGachaTreasureListBaseController.GetStatus.NotReceived)]
    [InlineData(false, 500, RankingGachaTreasureListBaseController.GetStatus.Possible)]
    [InlineData(true, 500, RankingGachaTreasureListBaseController.GetStatus.Received)]
    [InlineData(true, 0, RankingGachaTreasureListBaseController.GetStatus.Received)]
    public void A_box_is_received_once_marked_so_whatever_the_points_else_ready_from_its_threshold(bool received, int points,
        RankingGachaTreasureListBaseController.GetStatus expected) =>
        Assert.Equal(expected, RankingGachaTreasureListBaseController.StatusOf(new RankingGachaPointRewardDataModel { needPoint = 500, isReceived = received }, points));
}
