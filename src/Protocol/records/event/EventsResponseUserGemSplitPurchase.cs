namespace CorvainAPI;

public class EventsResponseUserGemSplitPurchase
{
    public long user_id;
    public int event_id;
    public int event_buy_id;
    public int index;
    public int status;
    public int progress_count;
    public int today_purchased;
    public int today_index;

    public long UserId => user_id;
    public int EventId => event_id;
    public int EventBuyId => event_buy_id;
    public int Index => index;
    public int Status => status;
    public int ProgressCount => progress_count;
    public int TodayPurchased => today_purchased;
    public int TodayIndex => today_index;
}
