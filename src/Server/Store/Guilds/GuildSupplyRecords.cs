namespace Server;

/// <summary>A guild's distribution of one growth line on a game day: the amount shared out and the number of shares.</summary>
[SqlTable("guild_distributions", Key = "guild_id, contribute_level_id, day", WithoutRowId = true)]
public sealed record GuildDistributionRecord(long GuildId, [SqlColumn("contribute_level_id")] int GrowthId, long Day, long TotalAmount, int Number);

/// <summary>One member's share of a distribution or of a gift box.</summary>
public sealed record GuildShareRecord(int UserId, long Amount, long At);

/// <summary>A gift box a member bought for the guild: its shares and what each share holds.</summary>
[SqlTable("guild_gifts", Key = "gift_sent_id", AutoIncrement = true)]
public sealed record GuildGiftRecord(long GiftSentId, long GuildId, int UserId, int GiftId, int GiftIndex, int LimitCnt, int RemainingCnt,
    [SqlColumn("gift_item_type")] int ItemType, [SqlColumn("gift_item_id")] int ItemId, [SqlColumn("gift_item_value")] int ItemValue, long Day, long CreatedAt);

/// <summary>A gift share a member took, with the box it came from.</summary>
public sealed record GuildGiftReceiptRecord(GuildGiftRecord Box, long Amount, long At);
