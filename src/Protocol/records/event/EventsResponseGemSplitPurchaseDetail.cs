namespace CorvainAPI;

public class EventsResponseGemSplitPurchaseDetail
{
    public int event_id;
    public int event_buy_id;
    public int index;
    public int mission_type;
    public int mission_value;
    public int missson_reward_id;

    public int EventId => event_id;
    public int EventBuyId => event_buy_id;
    public int Index => index;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int MissionRewardId => missson_reward_id;
}
