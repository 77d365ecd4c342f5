namespace Server;

/// <summary>A member's share of a gift box, the game day it was taken and when.</summary>
[SqlTable("guild_gift_receipts", Key = "gift_sent_id, user_id", WithoutRowId = true)]
public sealed record GuildGiftShareRecord(long GiftSentId, int UserId, long Amount, long Day, long ReceivedAt);
