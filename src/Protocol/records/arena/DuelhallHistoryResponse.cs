#nullable disable

namespace CorvainAPI;

public class DuelhallHistoryResponse
{
    public List<DuelhallHistoryResponseArenaHistory> arena_history;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public List<DuelhallHistoryResponseArenaHistory> ArenaHistory => arena_history;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
