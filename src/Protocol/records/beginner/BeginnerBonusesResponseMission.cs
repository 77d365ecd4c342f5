#nullable disable

namespace CorvainAPI;

public class BeginnerBonusesResponseMission
{
    public int event_id;
    public int event_mission_id;
    public int index;
    public int priority;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int missson_reward_id;

    public int EventId => event_id;
    public int EventMissionId => event_mission_id;
    public int Index => index;
    public int Priority => priority;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int ContentId => content_id;
    public int ContentIndex => content_index;
    public int MisssonRewardId => missson_reward_id;
}
