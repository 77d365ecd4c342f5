namespace CorvainAPI;

public class EventsResponseGemPurchaseDetail
{
    public int event_gem_bag_id;
    public int total_gem;
    public int reward_days;

    public int EventGemBagId => event_gem_bag_id;
    public int TotalGem => total_gem;
    public int RewardDays => reward_days;
}
