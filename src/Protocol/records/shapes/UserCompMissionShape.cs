#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseUserCompMission"/>, <see cref="ServerOpenMissionResponseUserCompMission"/>, <see cref="ServerOpenMissionRewardResponseUserCompMission"/>.</summary>
public abstract class UserCompMissionShape
{
    public long user_id;
    public int event_id;
    public int svr_open_comp_id;
    public int event_type;
    public int status;
    public int progress_count;

    public long UserId => user_id;
    public int EventId => event_id;
    public int SvrOpenCompId => svr_open_comp_id;
    public int EventType => event_type;
    public int Status => status;
    public int ProgressCount => progress_count;
}
