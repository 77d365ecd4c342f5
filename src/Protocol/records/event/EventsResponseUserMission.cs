namespace CorvainAPI;

public class EventsResponseUserMission
{
    public long user_id;
    public long event_id;
    public int mission_id;
    public int index;
    public int status;
    public int progress_count;
    public int updated_at;

    public long UserId => user_id;
    public long EventId => event_id;
    public int MissionId => mission_id;
    public int Index => index;
    public int Status => status;
    public int ProgressCount => progress_count;
    public int UpdatedAt => updated_at;
}
