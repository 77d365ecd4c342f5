#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildApplicationsResponse
{
    public List<GuildApplicationsResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildApplicationsResponseFateData> fate_data;
}

[WireRecord]
public partial class GuildApplicationsResponseApplications
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int current_power;
    public string last_login_time;
    public string created_at;
    public int rank;
    public List<GuildApplicationsResponseTeam> team;
}

public class GuildApplicationsResponseFateData : FateDataShape { }

public class GuildApplicationsResponseTeam : GuildMemberTeamResponseShape { }
