#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildApproveResponse
{
    public List<GuildApproveResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildApproveResponseFateData> fate_data;
}

[WireRecord]
public partial class GuildApproveResponseApplications
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int current_power;
    public string last_login_time;
    public string created_at;
    public int rank;
    public List<GuildApproveResponseTeam> team;
}

public class GuildApproveResponseFateData : FateDataShape { }

public class GuildApproveResponseTeam : GuildMemberTeamResponseShape { }
