namespace Server;

/// <summary>One thing to give a player: an item type of the client's numbering, its id and how many.</summary>
public sealed record GrantItem(int ItemType, int ItemId, int Count);
