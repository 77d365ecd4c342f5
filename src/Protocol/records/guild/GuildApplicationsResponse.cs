#nullable disable

namespace CorvainAPI;

public class GuildApplicationsResponse
{
    public List<GuildApplicationsResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildApplicationsResponseFateData> fate_data;

    public List<GuildApplicationsResponseApplications> Applications => applications;
    public int Total => total;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildApplicationsResponseFateData> FateData => fate_data;
}

public class GuildApplicationsResponseApplications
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

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int CurrentPower => current_power;
    public string LastLoginTime => last_login_time;
    public string CreatedAt => created_at;
    public int Rank => rank;
    public List<GuildApplicationsResponseTeam> Team => team;
}

public class GuildApplicationsResponseFateData : FateDataShape { }

public class GuildApplicationsResponseTeam : GuildMemberTeamResponseShape { }
