#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseMission"/>, <see cref="ServerOpenMissionRewardResponseMission"/>.</summary>
public abstract class MissionShape
{
    public int event_id;
    public int day;
    public int division;
    public int mission_index;
    public int priority;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int missson_reward_id;

    public int EventId => event_id;
    public int Day => day;
    public int Division => division;
    public int MissionIndex => mission_index;
    public int Priority => priority;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int ContentId => content_id;
    public int ContentIndex => content_index;
    public int MisssonRewardId => missson_reward_id;
}
