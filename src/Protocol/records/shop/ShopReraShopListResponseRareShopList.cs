namespace CorvainAPI;

[WireRecord]
public partial class ShopReraShopListResponseRareShopList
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
}
