namespace CorvainAPI;

public class EventsResponseShop
{
    public int event_shop_id;
    public int index;
    public int buy_count;
    public int resource_item_type1;
    public int resource_item_id1;
    public int resource_item_value1;
    public int resource_item_type2;
    public int resource_item_id2;
    public int resource_item_value2;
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

    public int EventShopId => event_shop_id;
    public int Index => index;
    public int BuyCount => buy_count;
    public int ResourceItemType1 => resource_item_type1;
    public int ResourceItemId1 => resource_item_id1;
    public int ResourceItemValue1 => resource_item_value1;
    public int ResourceItemType2 => resource_item_type2;
    public int ResourceItemId2 => resource_item_id2;
    public int ResourceItemValue2 => resource_item_value2;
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
