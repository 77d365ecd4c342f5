#nullable disable

namespace CorvainAPI;

public class DuelhallChallengeBuyResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public UserArenaResponseUserArena user_arena;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public UserArenaResponseUserArena UserArena => user_arena;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
