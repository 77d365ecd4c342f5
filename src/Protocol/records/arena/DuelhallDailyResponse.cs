#nullable disable

namespace CorvainAPI;

public class DuelhallDailyResponse
{
    public UserArenaResponseUserArena user_arena;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public UserArenaResponseUserArena UserArena => user_arena;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
