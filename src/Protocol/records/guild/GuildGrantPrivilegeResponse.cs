#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGrantPrivilegeResponse
{
    public GuildDataResponse guild;
    public List<GuildMemberResponse> members;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildGrantPrivilegeResponseFateData> fate_data;
}

public class GuildGrantPrivilegeResponseFateData : FateDataShape { }

public class GuildGrantPrivilegeResponseTeam : GuildMemberTeamResponseShape { }
