namespace Server;

/// <summary>A VIP level's sale set a player bought, and when.</summary>
[SqlTable("user_vip_sales", Key = "user_id, vip_lv", WithoutRowId = true)]
public sealed record VipSaleRecord(int UserId, int VipLv, long BoughtAt);
