#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ShopListCreateResponseDisp"/>, <see cref="ShopUserShopBuyResponseDisp"/>, <see cref="ShopUserShopListResponseDisp"/>.</summary>
public abstract class DispShape
{
    public int shop_id;
    public int disp_index;
    public int list_index;
    public int sale_item_type;
    public int sale_item_id;
    public int sale_item_cnt;
    public int appear_rate;
    public int buy_max_cnt;
    public int refresh_buy_cnt_time;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_value;
    public int unlock_id;
    public int discount_id;
    public string buy_cnt_refresh_time;
    public int buy_cnt;
    public int discount;

    public int ShopId => shop_id;
    public int DispIndex => disp_index;
    public int ListIndex => list_index;
    public int SaleItemType => sale_item_type;
    public int SaleItemId => sale_item_id;
    public int SaleItemCnt => sale_item_cnt;
    public int AppearRate => appear_rate;
    public int BuyMaxCnt => buy_max_cnt;
    public int RefreshBuyCntTime => refresh_buy_cnt_time;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceValue => resource_value;
    public int UnlockId => unlock_id;
    public int DiscountId => discount_id;
    public string BuyCntRefreshTime => buy_cnt_refresh_time;
    public int BuyCnt => buy_cnt;
    public int Discount => discount;
}
