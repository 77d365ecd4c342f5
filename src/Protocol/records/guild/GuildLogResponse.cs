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

public class GuildLogResponseFateData : FateDataShape { }

public class GuildLogResponseLogs
{
    public int id;
    public string text;
    public string created_at;
    public long unixtime_created_at;

    public int Id => id;
    public string Text => text;
    public string CreatedAt => created_at;
    public long unixtimeCreatedAt => unixtime_created_at;
}
