using CorvainAPI;
using Game;

namespace Server;

/// <summary>Pieces shared by the answers of the growth and party requests.</summary>
public static class GrowthAnswer
{
    /// <summary>The player's unit <paramref name="unitId"/>.</summary>
    /// <exception cref="Refusal">The player does not own it (type 3).</exception>
    public static UnitRecord OwnedUnit(RequestContext request, IUnits units, int userId, int unitId) =>
        units.OfUser(userId).FirstOrDefault(u => u.UnitId == unitId)
        ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.UnitNotOwned);

    /// <summary>Takes the items from the player; refuses (type 3) when any falls short, and the unit of work undoes the rest.</summary>
    public static void Take(RequestContext request, IItems items, int userId, int itemType, IReadOnlyDictionary<int, long> counts)
    {
        foreach (var (id, count) in counts)
            if (count > 0 && !items.Take(userId, itemType, id, count))
                throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ItemShort);
    }

    public static Refusal BadInput() => Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
}
