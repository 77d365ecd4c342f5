namespace Server;

/// <summary>How many of one shop ware a player bought since the shop's last refresh.</summary>
[SqlTable("user_shop_buys", Key = "user_id, shop_id, disp_index", WithoutRowId = true)]
public sealed record ShopBuyRecord(int UserId, int ShopId, int DispIndex, int BuyCnt);
