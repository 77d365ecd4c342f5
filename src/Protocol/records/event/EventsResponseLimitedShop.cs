namespace CorvainAPI;

public class EventsResponseLimitedShop
{
    public int event_open_limited_id;
    public int day_index;
    public int shop_index;
    public int stock_value;
    public int vip_lv;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_item_value;
    public int product_item_type1;
    public int product_item_id1;
    public int product_item_value1;
    public int product_item_type2;
    public int product_item_id2;
    public int product_item_value2;
    public int product_item_type3;
    public int product_item_id3;
    public int product_item_value3;
    public int product_item_type4;
    public int product_item_id4;
    public int product_item_value4;

    public int EventOpenLimitedId => event_open_limited_id;
    public int DayIndex => day_index;
    public int ShopIndex => shop_index;
    public int StockValue => stock_value;
    public int VipLv => vip_lv;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceItemValue => resource_item_value;
    public int ProductItemType1 => product_item_type1;
    public int ProductItemId1 => product_item_id1;
    public int ProductItemValue1 => product_item_value1;
    public int ProductItemType2 => product_item_type2;
    public int ProductItemId2 => product_item_id2;
    public int ProductItemValue2 => product_item_value2;
    public int ProductItemType3 => product_item_type3;
    public int ProductItemId3 => product_item_id3;
    public int ProductItemValue3 => product_item_value3;
    public int ProductItemType4 => product_item_type4;
    public int ProductItemId4 => product_item_id4;
    public int ProductItemValue4 => product_item_value4;
}
