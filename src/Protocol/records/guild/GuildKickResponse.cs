#nullable disable

namespace CorvainAPI;

public class GuildKickResponse
{
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildKickResponseFateData> fate_data;

    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildKickResponseFateData> FateData => fate_data;
}

public class GuildKickResponseFateData : FateDataShape { }
