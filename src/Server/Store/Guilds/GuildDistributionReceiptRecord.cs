namespace Server;

/// <summary>A member's share of a guild distribution, and when it was taken.</summary>
[SqlTable("guild_distribution_receipts", Key = "guild_id, contribute_level_id, day, user_id", WithoutRowId = true)]
public sealed record GuildDistributionReceiptRecord(long GuildId, int ContributeLevelId, long Day, int UserId, long Amount, long ReceivedAt);
