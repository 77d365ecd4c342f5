/*
 * Carries one exchange offer as flat columns: four resource slots and four product slots, each
 * spread over a type, an id and a value field that share a digit. GameEventManager.ConvertLists
 * files the trade section of an event answer as a list of these, which replaces the stored list; a
 * null section leaves the stored list as it was.
 */
using CorvainAPI;

namespace Game;

/// <summary>One exchange offer of an event.</summary>
[FromRecord(typeof(EventsResponseTrade))]
public sealed class EventTradeInfoModel
{
    /// <summary>
    /// UserTradePurchaseModel carries the same event_trade_id and index pair beside the player's
    /// purchase count.
    /// </summary>
    [Wire("event_trade_id")] public int eventTradeId;
    [Wire("index")] public int index;
    [Wire("trade_count")] public int tradeCount;
    /// <summary>
    /// The digit ties a slot together: resourceItemId2 and resourceItemValue2 go with
    /// resourceItemType2, and the product fields follow the same pattern.
    /// </summary>
    [Wire("resource_item_type1")] public int resourceItemType1;
    [Wire("resource_item_id1")] public int resourceItemId1;
    [Wire("resource_item_value1")] public int resourceItemValue1;
    [Wire("resource_item_type2")] public int resourceItemType2;
    [Wire("resource_item_id2")] public int resourceItemId2;
    [Wire("resource_item_value2")] public int resourceItemValue2;
    [Wire("resource_item_type3")] public int resourceItemType3;
    [Wire("resource_item_id3")] public int resourceItemId3;
    [Wire("resource_item_value3")] public int resourceItemValue3;
    [Wire("resource_item_type4")] public int resourceItemType4;
    [Wire("resource_item_id4")] public int resourceItemId4;
    [Wire("resource_item_value4")] public int resourceItemValue4;
    [Wire("product_item_type1")] public int productItemType1;
    [Wire("product_item_id1")] public int productItemId1;
    [Wire("product_item_value1")] public int productItemValue1;
    [Wire("product_item_type2")] public int productItemType2;
    [Wire("product_item_id2")] public int productItemId2;
    [Wire("product_item_value2")] public int productItemValue2;
    [Wire("product_item_type3")] public int productItemType3;
    [Wire("product_item_id3")] public int productItemId3;
    [Wire("product_item_value3")] public int productItemValue3;
    [Wire("product_item_type4")] public int productItemType4;
    [Wire("product_item_id4")] public int productItemId4;
    [Wire("product_item_value4")] public int productItemValue4;
}
