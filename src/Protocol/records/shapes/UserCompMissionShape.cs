#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseUserCompMission"/>, <see cref="ServerOpenMissionResponseUserCompMission"/>, <see cref="ServerOpenMissionRewardResponseUserCompMission"/>.</summary>
[WireRecord]
public abstract partial class UserCompMissionShape
{
    public long user_id;
    public int event_id;
    public int svr_open_comp_id;
    public int event_type;
    public int status;
    public int progress_count;
}
