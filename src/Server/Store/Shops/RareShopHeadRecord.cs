namespace Server;

/// <summary>A player's rare shop as its own row holds it: when it closes, and how many times it was refreshed (its wares are rows of their own).</summary>
[SqlTable("user_rare_shops", Key = "user_id", WithoutRowId = true)]
public sealed record RareShopHeadRecord(int UserId, long ClosesAt, int RefreshCnt);
