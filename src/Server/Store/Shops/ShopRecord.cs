namespace Server;

/// <summary>A player's shop: how many times it was refreshed and when last.</summary>
[SqlTable("user_shops", Key = "user_id, shop_id", WithoutRowId = true)]
public sealed record ShopRecord(int UserId, int ShopId, int RefreshCnt, long RefreshTime);
