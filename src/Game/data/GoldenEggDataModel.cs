/*
 * Takes its values from a UserGoldenEggResponse by wire name; the nested item starts as an empty
 * object, not null.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player's golden egg state.</summary>
[FromRecord(typeof(UserGoldenEggResponse))]
public sealed class GoldenEggDataModel
{
    [Wire("event_id")] public int eventID;
    [Wire("purchase_cage")] public int purchaseCage;
    [Wire("usable_cage")] public ItemModel usableCage = new();
    [Wire("received_gem")] public int receivedGem;
}
