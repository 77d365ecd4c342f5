#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseCompMission"/>, <see cref="ServerOpenMissionResponseCompMission"/>, <see cref="ServerOpenMissionRewardResponseCompMission"/>.</summary>
[WireRecord]
public abstract partial class CompMissionShape
{
    public int event_id;
    public int svr_open_comp_id;
    public int complete_mission_cnt;
    public int content_id;
    public int content_index;
    public int missson_reward_id;
}
