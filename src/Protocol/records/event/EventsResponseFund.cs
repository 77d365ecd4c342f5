namespace CorvainAPI;

public class EventsResponseFund
{
    public int event_fund_id;
    public int index;
    public int need_level;
    public int receive_gem;

    public int EventFundId => event_fund_id;
    public int Index => index;
    public int NeedLevel => need_level;
    public int ReceiveGem => receive_gem;
}
