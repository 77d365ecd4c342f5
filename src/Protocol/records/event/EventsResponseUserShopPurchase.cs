namespace CorvainAPI;

public class EventsResponseUserShopPurchase
{
    public int event_shop_id;
    public int index;
    public int max_buy_count;
    public int purchase_cnt;

    public int EventShopId => event_shop_id;
    public int Index => index;
    public int MaxBuyCount => max_buy_count;
    public int PurchaseCnt => purchase_cnt;
}
