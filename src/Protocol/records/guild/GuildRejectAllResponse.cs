#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildRejectAllResponse
{
    public List<GuildRejectAllResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildRejectAllResponseFateData> fate_data;
}

[WireRecord]
public partial class GuildRejectAllResponseApplications
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int current_power;
    public string last_login_time;
    public string created_at;
    public int rank;
    public List<GuildRejectAllResponseTeam> team;
}

public class GuildRejectAllResponseFateData : FateDataShape { }

public class GuildRejectAllResponseTeam : GuildMemberTeamResponseShape { }
