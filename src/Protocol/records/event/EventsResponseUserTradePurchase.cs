namespace CorvainAPI;

public class EventsResponseUserTradePurchase
{
    public int event_trade_id;
    public int index;
    public int max_trade_count;
    public int purchase_cnt;

    public int EventTradeId => event_trade_id;
    public int Index => index;
    public int MaxTradeCount => max_trade_count;
    public int PurchaseCnt => purchase_cnt;
}
