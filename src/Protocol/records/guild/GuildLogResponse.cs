#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildLogResponse
{
    public List<GuildLogResponseLogs> logs;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildLogResponseFateData> fate_data;
}

public class GuildLogResponseFateData : FateDataShape { }

[WireRecord]
public partial class GuildLogResponseLogs
{
    public int id;
    public string text;
    public string created_at;
    [Accessor("unixtimeCreatedAt")]
    public long unixtime_created_at;
}
