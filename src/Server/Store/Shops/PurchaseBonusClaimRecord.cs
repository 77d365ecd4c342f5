namespace Server;

/// <summary>A purchase bonus a player claimed, and when.</summary>
[SqlTable("user_purchase_bonus_claims", Key = "user_id, event_id, event_buy_id, idx", WithoutRowId = true)]
public sealed record PurchaseBonusClaimRecord(int UserId, int EventId, int EventBuyId, int Idx, long ClaimedAt);
