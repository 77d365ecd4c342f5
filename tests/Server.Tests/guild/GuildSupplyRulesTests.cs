using Master;

namespace Server.Tests.guild;

/// <summary>
/// The draws of the guild supply without a server: a distribution's shares always add up to its total
/// with at least 1 each whatever the draws give, and a box share's range follows its item's config columns.
/// </summary>
public sealed class GuildSupplyRulesTests
{
    public static TheoryData<long, int> Distributions => new()
    {
        { 30000, 9 },   // the coin line's first level
        { 9, 9 },       // exactly one for each share
        { 10, 3 },
        { 1_000_000, 13 },
    };

    [Theory]
    [MemberData(nameof(Distributions))]
    public void Every_share_is_at_least_one_and_the_shares_add_up_to_the_total_whether_draws_are_low_or_high(long total, int number)
    {
        foreach (var pick in new Func<long, long, long>[] { (low, _) => low, (_, high) => high, (low, high) => (low + high) / 2 })
        {
            long left = total;
            var shares = new List<long>();
            for (int i = 0; i < number; i++)
            {
                long share = GuildDistributions.DrawShare(left, number - i, (low, high) =>
                {
                    Assert.True(low >= 1 && high >= low, $"A bad range {low}..{high}.");
                    return pick(low, high);
                });
                shares.Add(share);
                left -= share;
            }
            Assert.All(shares, s => Assert.True(s >= 1, $"A share of {s} in {string.Join(",", shares)}."));
            Assert.Equal(total, shares.Sum());
        }
        Assert.Equal(0, GuildDistributions.DrawShare(total, 0, (a, _) => a));
        Assert.Equal(0, GuildDistributions.DrawShare(0, number, (a, _) => a));
    }

    [Theory]
    // item type, pack value -> low, high (coin 50000/100 from 100 at least 100; gems 10000 from 1; else the jingi columns 20000 from 1)
    [InlineData(22, 20000, 100, 10000)]
    [InlineData(22, 100, 100, 100)]     // a value whose part is below the minimum draws the minimum
    [InlineData(21, 100, 1, 10)]
    [InlineData(16, 50, 1, 10)]
    [InlineData(27, 100, 1, 20)]        // any item other than coin and gems takes the jingi columns
    public void A_box_share_is_drawn_from_the_minimum_up_to_the_item_s_part_of_the_pack(int itemType, int value, long low, long high)
    {
        var config = new UnionConfigData.UnionConfigDataFormat
        {
            gift_coin_rand_perm = 50000, gift_coin_rand_min = 100, gift_coin_min_value = 100,
            gift_gem_rand_perm = 10000, gift_gem_rand_min = 1, gift_gem_min_value = 1,
            gift_jingi_rand_perm = 20000, gift_jingi_rand_min = 1, gift_jingi_min_value = 1,
        };
        Assert.Equal((low, high), GuildGifts.ShareRange(config, itemType, value));
    }

    [Fact]
    public void The_secure_draw_stays_within_its_bounds()
    {
        for (int i = 0; i < 200; i++) Assert.InRange(GuildDistributions.SecureBetween(3, 7), 3, 7);
        Assert.Equal(5, GuildDistributions.SecureBetween(5, 5));
    }
}
