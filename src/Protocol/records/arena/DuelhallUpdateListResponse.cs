#nullable disable

namespace CorvainAPI;

public class DuelhallUpdateListResponse
{
    public UserDataResponse user_data;
    public UserArenaResponseUserArena user_arena;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public UserArenaResponseUserArena UserArena => user_arena;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
