#nullable disable

namespace CorvainAPI;

public class EventsResponseUserFund
{
    public int event_fund_id;
    public bool is_purchased;
    public List<EventsResponseItems> items;

    public int EventFundId => event_fund_id;
    public bool IsPurchased => is_purchased;
    public List<EventsResponseItems> Items => items;
}
