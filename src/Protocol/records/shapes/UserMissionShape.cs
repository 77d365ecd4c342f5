#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseUserMission"/>, <see cref="ServerOpenMissionResponseUserMission"/>, <see cref="ServerOpenMissionRewardResponseUserMission"/>.</summary>
public abstract class UserMissionShape
{
    public long user_id;
    public int event_id;
    public int day;
    public int division;
    public int mission_index;
    public int event_type;
    public int status;
    public int progress_count;

    public long UserId => user_id;
    public int EventId => event_id;
    public int Day => day;
    public int Division => division;
    public int MissionIndex => mission_index;
    public int EventType => event_type;
    public int Status => status;
    public int ProgressCount => progress_count;
}
