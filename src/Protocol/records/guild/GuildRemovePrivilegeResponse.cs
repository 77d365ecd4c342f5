#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildRemovePrivilegeResponse
{
    public GuildDataResponse guild;
    public List<GuildMemberResponse> members;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildRemovePrivilegeResponseFateData> fate_data;
}

public class GuildRemovePrivilegeResponseFateData : FateDataShape { }

public class GuildRemovePrivilegeResponseTeam : GuildMemberTeamResponseShape { }
