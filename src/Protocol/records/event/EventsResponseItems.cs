namespace CorvainAPI;

public class EventsResponseItems
{
    public int event_fund_id;
    public int index;
    public int need_level;
    public int receive_gem;
    public int is_received;
    public int is_receivable;

    public int EventFundId => event_fund_id;
    public int Index => index;
    public int NeedLevel => need_level;
    public int ReceiveGem => receive_gem;
    public int IsReceived => is_received;
    public int IsReceivable => is_receivable;
}
