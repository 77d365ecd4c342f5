#nullable disable

namespace CorvainAPI;

public class GuildRejectResponse
{
    public List<GuildRejectResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildRejectResponseFateData> fate_data;

    public List<GuildRejectResponseApplications> Applications => applications;
    public int Total => total;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildRejectResponseFateData> FateData => fate_data;
}

public class GuildRejectResponseApplications
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int level;
    public int current_power;
    public string last_login_time;
    public string created_at;
    public int rank;
    public List<GuildRejectResponseTeam> team;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Level => level;
    public int CurrentPower => current_power;
    public string LastLoginTime => last_login_time;
    public string CreatedAt => created_at;
    public int Rank => rank;
    public List<GuildRejectResponseTeam> Team => team;
}

public class GuildRejectResponseFateData : FateDataShape { }

public class GuildRejectResponseTeam : GuildMemberTeamResponseShape { }
