namespace Server;

/// <summary>The players' items.</summary>
public interface IItems
{
    /// <summary>Adds <paramref name="count"/> (at least 1) to what the player holds of the item.</summary>
    void Add(int userId, int itemType, int itemId, long count);

    /// <summary>
    /// Takes <paramref name="count"/> (at least 1) of the item from the player; false, and nothing
    /// taken, when the player holds fewer. A used-up item stays listed with the count 0, so the
    /// client's copy of it is replaced as well.
    /// </summary>
    bool Take(int userId, int itemType, int itemId, long count);

    /// <summary>The player's items by type, then id.</summary>
    IReadOnlyList<ItemRecord> OfUser(int userId);
}
