namespace Server;

/// <summary>How many of one item (by the client's item type and the item's id) a player holds.</summary>
public sealed record ItemRecord(int ItemType, int ItemId, long Count);
