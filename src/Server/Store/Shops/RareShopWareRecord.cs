namespace Server;

/// <summary>One ware of a player's rare shop: the pool entry it shows, and whether it was bought.</summary>
[SqlTable("user_rare_shop_wares", Key = "user_id, disp_id", WithoutRowId = true)]
public sealed record RareShopWareRecord(int UserId, int DispId, int PoolIndex, bool Bought);
