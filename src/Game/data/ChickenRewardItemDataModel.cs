/*
 * Pairs an egg type with one reward item, which starts as a new ItemModel.
 */
using CorvainAPI;

namespace Game;

/// <summary>The chick reward.</summary>
[FromRecord(typeof(GoldenEggRewardItemResponse))]
public sealed class ChickenRewardItemDataModel
{
    [Wire("egg_type")] public int eggType;
    public ItemModel itemData = new();
}
