#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseMission"/>, <see cref="ServerOpenMissionRewardResponseMission"/>.</summary>
[WireRecord]
public abstract partial class MissionShape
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
}
