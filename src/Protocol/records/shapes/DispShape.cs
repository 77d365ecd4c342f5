#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ShopListCreateResponseDisp"/>, <see cref="ShopUserShopBuyResponseDisp"/>, <see cref="ShopUserShopListResponseDisp"/>.</summary>
[WireRecord]
public abstract partial class DispShape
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
}
