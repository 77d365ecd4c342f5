#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildCancelResponse
{
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildCancelResponseFateData> fate_data;
}

public class GuildCancelResponseFateData : FateDataShape { }
