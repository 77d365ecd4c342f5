#nullable disable

namespace CorvainAPI;

public class UserFavoriteChangeResponse
{
    public UserDataResponse user_data;
    public List<UnitDataResponse> unit_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;

    public UserDataResponse UserData => user_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
