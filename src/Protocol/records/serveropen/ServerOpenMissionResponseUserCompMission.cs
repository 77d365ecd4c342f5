#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionResponseUserCompMission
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
