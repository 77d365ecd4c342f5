#nullable disable

namespace CorvainAPI;

public class GuildCancelResponse
{
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildCancelResponseFateData> fate_data;

    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildCancelResponseFateData> FateData => fate_data;
}

public class GuildCancelResponseFateData : FateDataShape { }
