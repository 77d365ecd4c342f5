using Game;

namespace Server;

/// <summary>Takes a count of an item the player holds, for a use or a sale.</summary>
public static class HeldItem
{
    /// <summary>
    /// Takes <paramref name="count"/> of the item from the player; a count below 1 or above the
    /// count held refuses (type 3), taking nothing.
    /// </summary>
    public static (int Type, int Id, int Count) Take(RequestContext request, IItems items, int userId, int type, int id, int count)
    {
        if (count < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        if (ItemTables.Of(type) == null || !items.Take(userId, type, id, count))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
        return (type, id, count);
    }
}
