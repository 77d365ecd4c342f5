#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseUserMission"/>, <see cref="ServerOpenMissionResponseUserMission"/>, <see cref="ServerOpenMissionRewardResponseUserMission"/>.</summary>
[WireRecord]
public abstract partial class UserMissionShape
{
    public long user_id;
    public int event_id;
    public int day;
    public int division;
    public int mission_index;
    public int event_type;
    public int status;
    public int progress_count;
}
