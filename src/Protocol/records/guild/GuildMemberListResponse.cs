#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMemberListResponse
{
    public GuildDataResponse guild;
    public List<GuildMemberResponse> members;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildMemberListResponseFateData> fate_data;
}

public class GuildMemberListResponseFateData : FateDataShape { }

public class GuildMemberListResponseTeam : GuildMemberTeamResponseShape { }
