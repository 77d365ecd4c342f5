/*
 * Runs the splitter on seeded draws and checks what its result must keep: the share held back for
 * the finishing number, the kind of split, the width of each hit and the sum. Split builds a fresh
 * splitter per call and feeds it the terms from Terms and a random source made from the seed, so a
 * failing case can be repeated. The assertions are ranges and sums that hold whichever numbers
 * come up; where one exact rate is needed, the terms leave only that rate to draw. The last two
 * theories draw nothing and check the static helpers for a number's digits, child and cue.
 */
using Game;

namespace Game.Tests.minigame;

/// <summary>
/// The split of the tapping phase with seeded draws: the finishing share from the drawn rate, the
/// split kind by the total, hits of the right sizes, and hits plus finishing number always making
/// the server's total from 30 on (below it the finishing share alone), also for terms whose chances never
/// end the passes.
/// </summary>
public sealed class GemChallengeSplitTests
{
    /// <summary>
    /// The upper rate is exclusive: Terms(15, 16) can only draw 15, and the defaults draw 10 to 39.
    /// Pass rate and rate + 1 to pin the finishing share.
    /// </summary>
    private static GemChallengeMasterDataModel Terms(int rateMin = 10, int rateMax = 40, int v10 = 80, int v100 = 50, int overChance = 30, int overPer = 20) => new()
    {
        index = 1, lastGetMin = rateMin, lastGetMax = rateMax, validity10 = v10, validity100 = v100, overKValidity = overChance, overKPper = overPer,
    };

    private static GemChallengeSplit Split(int total, GemChallengeMasterDataModel terms, int seed = 7)
    {
        var split = new GemChallengeSplit();
        split.Split(total, terms, new GemChallengeRandom(seed));
        return split;
    }

    [Fact]
    public void A_total_of_200_at_rate_15_finishes_with_30_and_its_hits_make_170()
    {
        var split = Split(200, Terms(15, 16));
        Assert.Equal((15, 30), (split.LastRate, split.LastGetNum));
        Assert.Equal(170, split.Hits.Sum());
        Assert.All(split.Hits, h => Assert.InRange(h, 1, 99));
    }

    /// <summary>
    /// Row one holds back 10% of 50, which is 5, and leaves 45 for one-digit hits; row two holds
    /// back 33% of 300, which is 99, and leaves 201 for hits up to 99.
    /// </summary>
    [Theory]
    [InlineData(50, 10, 5, 45, 9)]
    [InlineData(300, 33, 99, 201, 99)]
    public void A_drawn_rate_truncates_the_finishing_share_and_the_hits_make_the_rest(int total, int rate, int finish, int hitSum, int widestHit)
    {
        var split = Split(total, Terms(rate, rate + 1));
        Assert.Equal((rate, finish, hitSum), (split.LastRate, split.LastGetNum, split.Hits.Sum()));
        Assert.All(split.Hits, h => Assert.InRange(h, 1, widestHit));
    }

    /// <summary>
    /// The rows sit on both sides of the edges at 30, 71 and 4001; the change from two to three
    /// digits is only bracketed, by 500 and 2000.
    /// </summary>
    [Theory]
    [InlineData(20, GemChallengeSplit.Kind.None)]
    [InlineData(29, GemChallengeSplit.Kind.None)]
    [InlineData(30, GemChallengeSplit.Kind.OneDigit)]
    [InlineData(45, GemChallengeSplit.Kind.OneDigit)]
    [InlineData(70, GemChallengeSplit.Kind.OneDigit)]
    [InlineData(71, GemChallengeSplit.Kind.TwoDigit)]
    [InlineData(300, GemChallengeSplit.Kind.TwoDigit)]
    [InlineData(500, GemChallengeSplit.Kind.TwoDigit)]
    [InlineData(2000, GemChallengeSplit.Kind.ThreeDigit)]
    [InlineData(4000, GemChallengeSplit.Kind.ThreeDigit)]
    [InlineData(4001, GemChallengeSplit.Kind.FourDigit)]
    [InlineData(9000, GemChallengeSplit.Kind.FourDigit)]
    public void Each_total_picks_its_split_and_the_hits_and_the_finishing_number_make_the_total(int total, GemChallengeSplit.Kind kind)
    {
        foreach (int seed in new[] { 1, 2, 3, 4, 5 })
        {
            var split = Split(total, Terms(), seed);
            Assert.Equal(kind, split.SplitKind);
            // From 30 on the numbers shown make the total; below it the finishing share stands alone.
            Assert.Equal(kind == GemChallengeSplit.Kind.None ? split.LastGetNum : total, split.Hits.Sum() + split.LastGetNum);
            // Keep the order of this arithmetic: the rate is divided as a double first and the
            // product truncated, so rounding can cost one. A total of 100 at rate 29 gives
            // 28.999... and so 28.
            Assert.Equal((int)(total * (split.LastRate / 100.0)), split.LastGetNum);
            Assert.All(split.Hits, h => Assert.True(h > 0, $"A hit of {h} in the split of {total}."));
            // None also falls to 4, but harmlessly: its hits sum to 0 and are each above 0, so the
            // list is empty.
            int widest = kind switch
            {
                GemChallengeSplit.Kind.OneDigit => 1,
                GemChallengeSplit.Kind.TwoDigit => 2,
                GemChallengeSplit.Kind.ThreeDigit => 3,
                _ => 4,
            };
            Assert.All(split.Hits, h => Assert.True(GemChallengeSplit.Digits(h) <= widest, $"The hit {h} is too wide for the split of {total}."));
        }
    }

    /// <summary>
    /// The share is truncated, not rounded: 10% of 25 is 2.5 and gives 2, 50% of 29 is 14.5 and
    /// gives 14. A rate of 0 finishes with 0.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 11, 2)]
    [InlineData(29, 50, 51, 14)]
    [InlineData(20, 0, 1, 0)]
    public void A_total_below_30_has_no_hits_and_finishes_with_its_drawn_share_alone(int total, int rateMin, int rateMax, int finish)
    {
        var split = Split(total, Terms(rateMin, rateMax));
        Assert.Empty(split.Hits);
        Assert.Equal((rateMin, finish), (split.LastRate, split.LastGetNum));
    }

    [Fact]
    public void Terms_whose_passes_never_end_still_end_and_the_rest_becomes_a_hit()
    {
        // With both chances at 0 no draw can end the passes, so returning at all is part of what
        // is tested; the sum then shows that the undivided rest was not lost.
        var split = Split(300, Terms(v10: 0, v100: 0));
        Assert.Equal(300, split.Hits.Sum() + split.LastGetNum);
        Assert.NotEmpty(split.Hits);
        Assert.Equal(300 - split.LastGetNum, split.Hits[^1] + split.Hits.Take(split.Hits.Count - 1).Sum());
    }

    [Fact]
    public void A_sure_over_kill_hit_of_1000_to_20_percent_comes_among_the_last_three()
    {
        foreach (int seed in new[] { 11, 12, 13, 14 })
        {
            // A chance of 100 makes the over-kill certain, and 20 percent of 10,000 sets the upper
            // bound of 2000 checked below.
            var split = Split(10_000, Terms(overChance: 100, overPer: 20), seed);
            Assert.True(split.HasOverKill);
            Assert.InRange(split.OverKill, 1000, 2000);
            // An ordinary hit may happen to equal the over-kill, so the last match is taken; its
            // distance from the end must be 0 to 2.
            int at = Enumerable.Range(0, split.Hits.Count).Last(i => split.Hits[i] == split.OverKill);
            Assert.InRange(split.Hits.Count - 1 - at, 0, 2);
            Assert.Equal(10_000, split.Hits.Sum() + split.LastGetNum);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_split_and_a_reused_splitter_starts_afresh()
    {
        var reused = new GemChallengeSplit();
        reused.Split(5000, Terms(), new GemChallengeRandom(3));
        // The run on 5000 may leave hits and an over-kill behind. A total of 300 has no room for
        // one of 1000 or more, so a true HasOverKill here could only be left over.
        reused.Split(300, Terms(), new GemChallengeRandom(9));
        var fresh = Split(300, Terms(), 9);
        Assert.Equal(fresh.Hits, reused.Hits);
        Assert.Equal(fresh.LastGetNum, reused.LastGetNum);
        Assert.False(reused.HasOverKill);
    }

    /// <summary>
    /// One to four digits pick the matching child and cue; a fifth digit stays on the fourth, as
    /// 12345 shows.
    /// </summary>
    [Theory]
    [InlineData(5, "Text01", "S_BrontavellPoint1")]
    [InlineData(50, "Text02", "S_BrontavellPoint2")]
    [InlineData(500, "Text03", "S_BrontavellPoint3")]
    [InlineData(5000, "Text04", "S_BrontavellPoint4")]
    [InlineData(1234, "Text04", "S_BrontavellPoint4")]
    [InlineData(12345, "Text04", "S_BrontavellPoint4")]
    public void A_number_shows_on_the_child_and_with_the_cue_of_its_digits(int value, string child, string cue)
    {
        Assert.Equal((child, cue), (GemChallengeNumberLook.Child(value), GemChallengeNumberLook.CueName(value)));
    }

    /// <summary>
    /// The length of the text counts, so -5 is 2 wide and int.MinValue, ten digits and a minus, is
    /// 11.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(-5, 2)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(int.MinValue, 11)]
    public void Digits_count_the_decimal_text_a_minus_included(int n, int digits) => Assert.Equal(digits, GemChallengeSplit.Digits(n));
}
