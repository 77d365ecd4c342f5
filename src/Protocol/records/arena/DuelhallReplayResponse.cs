#nullable disable

namespace CorvainAPI;

public class DuelhallReplayResponse
{
    public DuelhallReplayResponseArenaReplay arena_replay;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public DuelhallReplayResponseArenaReplay ArenaReplay => arena_replay;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class DuelhallReplayResponseArenaReplay
{
    public long battles_id;
    public string json_text;
    public string created_at;

    public long BattlesId => battles_id;
    public string JsonText => json_text;
    public string CreatedAt => created_at;
}
