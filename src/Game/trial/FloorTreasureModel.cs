/*
 * Maps wire keys onto two parallel integer triples, item and change, each a type, an id and a
 * number.
 */
namespace Game;

/// <summary>One free treasure of a floor.</summary>
public sealed class FloorTreasureModel
{
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_num")] public int itemNum;
    [Wire("change_type")] public int changeType;
    [Wire("change_id")] public int changeId;
    [Wire("change_num")] public int changeNum;
}
