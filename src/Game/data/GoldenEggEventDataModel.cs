/*
 * Takes the event's settings from an EvtGoldenEggResponse by wire name. The resource is described
 * by type, id and number together, and each value is 0 until set.
 */
using CorvainAPI;

namespace Game;

/// <summary>The golden egg event.</summary>
[FromRecord(typeof(EvtGoldenEggResponse))]
public sealed class GoldenEggEventDataModel
{
    [Wire("event_golden_egg_id")] public int eventGoldenEggId;
    [Wire("resource_type")] public int resourceType;
    [Wire("resource_id")] public int resourceId;
    [Wire("resource_num")] public int resourceNum;
    [Wire("gem_buy_bonus_gem_count")] public int gemBuyBonusGemCount;
    [Wire("gem_buy_bonus_item_num")] public int gemBuyBonusItemNum;
    [Wire("gem_buy_bonus_item_limit")] public int gemBuyBonusItemLimit;
}
