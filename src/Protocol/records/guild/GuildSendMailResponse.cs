#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildSendMailResponse
{
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildSendMailResponseFateData> fate_data;
}

public class GuildSendMailResponseFateData : FateDataShape { }
