/*
 * Holds a guild log reply: the log rows plus status, unit, arena and fate sections, read through
 * forwarding properties.
 */
namespace CorvainAPI;

public class GuildLogResponse
{
    /// <summary>
    /// Null until assigned, since null! only quiets the compiler; an empty log and an unset one
    /// therefore differ.
    /// </summary>
    public List<GuildLogResponseLogs> logs = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    public List<GuildLogResponseFateData> fate_data = null!;

    public List<GuildLogResponseLogs> Logs => logs;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildLogResponseFateData> FateData => fate_data;
}
