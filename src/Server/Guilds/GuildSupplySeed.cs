namespace Server;

/// <summary>
/// The supply of a starting guild: its first members have taken a share of each distribution of the
/// seeding day (the day of every edition, as members may play any), and the first two members have
/// each sent a pack of the gift master, so the supply screen opens on counts already moving and two
/// open boxes of residents.
/// </summary>
public static class GuildSupplySeed
{
    /// <summary>How many of the first members take a share of each seeded distribution.</summary>
    public const int SharesTaken = 3;

    /// <summary>How many members send a box.</summary>
    public const int BoxesSent = 2;

    public static void Seed(ServerMaster master, IGuildSupply supply, IGuildContributions contributions, long guildId, IReadOnlyList<int> memberIds, long now)
    {
        var takers = memberIds.Take(SharesTaken).ToList();
        foreach (long day in new[] { 0, 1, 2 }.Select(language => PlayerDay.Of(now, language)).Distinct())
        foreach (var (growthId, _, _) in GuildDistributions.Lines)
        {
            if (GuildDistributions.Of(master, supply, contributions, guildId, growthId, day) is not { } d) continue;
            supply.OpenDistribution(d);
            long left = d.TotalAmount;
            for (int i = 0; i < takers.Count && i < d.Number; i++)
            {
                long amount = GuildDistributions.DrawShare(left, d.Number - i, GuildDistributions.SecureBetween);
                if (amount < 1) break;
                supply.AddDistributionShare(guildId, growthId, day, new GuildShareRecord(takers[i], amount, now - 600 + i));
                left -= amount;
            }
        }
        var rows = GuildGifts.Rows(master).ToList();
        if (rows.Count == 0) return;
        for (int i = 0; i < BoxesSent && i < memberIds.Count; i++)
        {
            var (giftId, row) = rows[i * 2 % rows.Count];
            int shares = Math.Max(1, memberIds.Count - 1);
            supply.AddGift(new GuildGiftRecord(0, guildId, memberIds[i], giftId, row.index, shares, shares, row.gift_item_type, row.gift_item_id,
                row.gift_value, PlayerDay.Of(now, 0), now - 300 + i));
        }
    }
}
