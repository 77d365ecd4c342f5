#nullable disable

namespace CorvainAPI;

public class GuildMoveOwnersShipResponse
{
    public GuildDataResponse guild;
    public List<GuildMemberResponse> members;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildMoveOwnersShipResponseFateData> fate_data;

    public GuildDataResponse Guild => guild;
    public List<GuildMemberResponse> Members => members;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildMoveOwnersShipResponseFateData> FateData => fate_data;
}

public class GuildMoveOwnersShipResponseFateData : FateDataShape { }

public class GuildMoveOwnersShipResponseTeam : GuildMemberTeamResponseShape { }
