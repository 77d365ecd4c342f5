/*
 * Carries one limited-shop offer as flat fields: its place by day and shop index, its stock and
 * VIP values, one resource item and four numbered product slots. Each item is a type, id and value
 * triple, so the three fields of a slot must be read together.
 */
using CorvainAPI;

namespace Game;

/// <summary>One limited-shop offer of an event.</summary>
[FromRecord(typeof(EventsResponseLimitedShop))]
public sealed class EventLimitedShopModel
{
    [Wire("event_open_limited_id")] public int eventOpenLimitedId;
    [Wire("day_index")] public int dayIndex;
    [Wire("shop_index")] public int shopIndex;
    [Wire("stock_value")] public int stockValue;
    [Wire("vip_lv")] public int vipLv;
    [Wire("resource_item_type")] public int resourceItemType;
    [Wire("resource_item_id")] public int resourceItemId;
    [Wire("resource_item_value")] public int resourceItemValue;
    /// <summary>
    /// Slots 1 to 4 repeat this triple under numbered keys; a further slot needs three new fields
    /// with their own keys.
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
    /// <summary>
    /// This unnumbered triple has no Wire key, unlike the slots above, so it names no wire source.
    /// </summary>
    public int productItemType;
    public int productItemId;
    public int productItemValue;
}
