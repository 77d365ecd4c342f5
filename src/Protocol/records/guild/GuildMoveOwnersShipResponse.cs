#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildMoveOwnersShipResponse
{
    public GuildDataResponse guild;
    public List<GuildMemberResponse> members;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildMoveOwnersShipResponseFateData> fate_data;
}

public class GuildMoveOwnersShipResponseFateData : FateDataShape { }

public class GuildMoveOwnersShipResponseTeam : GuildMemberTeamResponseShape { }
