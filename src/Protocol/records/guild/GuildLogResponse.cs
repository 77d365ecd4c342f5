#nullable disable

namespace CorvainAPI;

public class GuildLogResponse
{
    public List<GuildLogResponseLogs> logs;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildLogResponseFateData> fate_data;

    public List<GuildLogResponseLogs> Logs => logs;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildLogResponseFateData> FateData => fate_data;
}
