#nullable disable

namespace CorvainAPI;

public class GuildGrantPrivilegeResponse
{
    public GuildDataResponse guild;
    public List<GuildMemberResponse> members;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildGrantPrivilegeResponseFateData> fate_data;

    public GuildDataResponse Guild => guild;
    public List<GuildMemberResponse> Members => members;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildGrantPrivilegeResponseFateData> FateData => fate_data;
}

public class GuildGrantPrivilegeResponseFateData : FateDataShape { }

public class GuildGrantPrivilegeResponseTeam : GuildMemberTeamResponseShape { }
