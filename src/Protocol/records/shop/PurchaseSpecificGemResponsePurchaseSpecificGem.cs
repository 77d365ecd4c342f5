namespace CorvainAPI;

public class PurchaseSpecificGemResponsePurchaseSpecificGem
{
    public int event_id;
    public int event_buy_id;
    public int index;
    public int mission_type;
    public int mission_value;
    public int missson_reward_id;
    public long start_time;
    public long end_time;

    public int EventId => event_id;
    public int EventBuyId => event_buy_id;
    public int Index => index;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int MisssonRewardId => missson_reward_id;
    public long StartTime => start_time;
    public long EndTime => end_time;
}
