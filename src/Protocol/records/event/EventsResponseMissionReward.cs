namespace CorvainAPI;

public class EventsResponseMissionReward
{
    public int missson_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;

    public int MisssonRewardId => missson_reward_id;
    public int Index => index;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}
