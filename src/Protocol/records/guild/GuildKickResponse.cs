#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildKickResponse
{
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildKickResponseFateData> fate_data;
}

public class GuildKickResponseFateData : FateDataShape { }
