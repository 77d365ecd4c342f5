/*
 * Holds one event shop offer as a flat row of integers: two resource slots and four product slots,
 * each made of a type, an id and a value, read from the keys of EventsResponseShop.
 */
using CorvainAPI;

namespace Game;

/// <summary>One shop offer of an event.</summary>
[FromRecord(typeof(EventsResponseShop))]
public sealed class EventShopModel
{
    [Wire("event_shop_id")] public int eventShopId;
    [Wire("index")] public int index;
    [Wire("buy_count")] public int buyCount;
    /// <summary>
    /// The trailing digit ties a slot together: resourceItemType1, resourceItemId1 and
    /// resourceItemValue1 describe one item and only make sense read together.
    /// </summary>
    [Wire("resource_item_type1")] public int resourceItemType1;
    [Wire("resource_item_id1")] public int resourceItemId1;
    [Wire("resource_item_value1")] public int resourceItemValue1;
    [Wire("resource_item_type2")] public int resourceItemType2;
    [Wire("resource_item_id2")] public int resourceItemId2;
    [Wire("resource_item_value2")] public int resourceItemValue2;
    /// <summary>
    /// Product slots follow the same pattern up to 4; being separate fields, they have to be named
    /// one by one by code that walks them.
    /// </summary>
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
