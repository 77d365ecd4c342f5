namespace Server;

/// <summary>The players' items.</summary>
public interface IItems
{
    /// <summary>Adds <paramref name="count"/> (at least 1) to what the player holds of the item.</summary>
    void Add(int userId, int itemType, int itemId, long count);

    /// <summary>The player's items by type, then id.</summary>
    IReadOnlyList<ItemRecord> OfUser(int userId);
}
