namespace CorvainAPI;

public class EventPowerRankingResponseMission
{
    public int event_id;
    public int mission_index;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int power_reward_id;

    public int EventId => event_id;
    public int MissionIndex => mission_index;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int ContentId => content_id;
    public int ContentIndex => content_index;
    public int PowerRewardId => power_reward_id;
}
