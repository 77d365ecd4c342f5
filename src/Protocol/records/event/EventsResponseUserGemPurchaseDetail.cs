namespace CorvainAPI;

public class EventsResponseUserGemPurchaseDetail
{
    public long user_id;
    public int event_gem_bag_id;
    public int quantity;
    public int remain;

    public long UserId => user_id;
    public int EventGemBagId => event_gem_bag_id;
    public int Quantity => quantity;
    public int Remain => remain;
}
