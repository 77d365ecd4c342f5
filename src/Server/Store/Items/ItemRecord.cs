namespace Server;

/// <summary>How many of one item (by the client's item type and the item's id) a player holds.</summary>
[SqlTable("user_items", Key = "user_id, item_type, item_id", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL")]
public sealed record ItemRecord(int ItemType, int ItemId, long Count);
