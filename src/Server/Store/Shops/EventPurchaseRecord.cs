namespace Server;

/// <summary>How many of an event's wares a player bought, and when last.</summary>
[SqlTable("user_event_purchases", Key = "user_id, kind, event_id, row_key", WithoutRowId = true)]
public sealed record EventPurchaseRecord(int UserId, int World, int Kind, int EventId, long RowKey, int Cnt, long UpdatedAt);
