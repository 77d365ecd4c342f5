namespace CorvainAPI;

public class ShopReraShopListResponseRareShopList
{
    public int rareshop_disp_id;
    public int list_index;
    public int sale_item_type;
    public int sale_item_id;
    public int sale_item_cnt;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_value;
    public int unlock_id;
    public int discount;
    public int user_buy_cnt;
    public int refresh_time;

    public int RareshopDispId => rareshop_disp_id;
    public int ListIndex => list_index;
    public int SaleItemType => sale_item_type;
    public int SaleItemId => sale_item_id;
    public int SaleItemCnt => sale_item_cnt;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceValue => resource_value;
    public int UnlockId => unlock_id;
    public int Discount => discount;
    public int UserBuyCnt => user_buy_cnt;
    public int RefreshTime => refresh_time;
}
