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
