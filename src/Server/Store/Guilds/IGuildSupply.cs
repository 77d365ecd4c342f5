namespace Server;

/// <summary>The guild supply: the distributions of a game day with their shares, the members' gift boxes and their shares, and the day's gift counts.</summary>
public interface IGuildSupply
{
    /// <summary>The stored distribution of the line on the day, or null before its first share is taken.</summary>
    GuildDistributionRecord? Distribution(long guildId, int growthId, long day);

    /// <summary>Stores the distribution unless it is stored already (the first one of the day stands).</summary>
    void OpenDistribution(GuildDistributionRecord distribution);

    /// <summary>The shares taken of the distribution, largest first, then the earlier.</summary>
    IReadOnlyList<GuildShareRecord> DistributionShares(long guildId, int growthId, long day);

    /// <summary>Records a member's share; false when the member has one already.</summary>
    bool AddDistributionShare(long guildId, int growthId, long day, GuildShareRecord share);

    /// <summary>Stores a new box and gives its id.</summary>
    long AddGift(GuildGiftRecord gift);

    GuildGiftRecord? Gift(long giftSentId);

    /// <summary>The guild's boxes opened at or after <paramref name="since"/> (Unix seconds), newest first.</summary>
    IReadOnlyList<GuildGiftRecord> GiftsSince(long guildId, long since, int limit);

    /// <summary>How many boxes of the row (kind and index) the player bought on the day.</summary>
    int RowGiftsOn(int userId, long day, int giftId, int giftIndex);

    /// <summary>The shares taken of the box, largest first, then the earlier.</summary>
    IReadOnlyList<GuildShareRecord> GiftShares(long giftSentId);

    /// <summary>The boxes the player took a share of, among <paramref name="giftSentIds"/>.</summary>
    IReadOnlySet<long> Received(int userId, IEnumerable<long> giftSentIds);

    /// <summary>Records the player's share and takes one from the box; false when the player has one or the box is empty.</summary>
    bool TakeGiftShare(long giftSentId, int userId, long amount, long day, long at);

    /// <summary>The player's gift shares of the day, newest first.</summary>
    IReadOnlyList<GuildGiftReceiptRecord> ReceiptsOn(int userId, long day, int limit);

    int GiftsSentOn(int userId, long day);

    int GiftsReceivedOn(int userId, long day);

    void CountGiftSent(int userId, long day);

    void CountGiftReceived(int userId, long day);
}
