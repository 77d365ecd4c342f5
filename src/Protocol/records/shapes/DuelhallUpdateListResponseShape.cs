#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="DuelhallResetCoolTimeResponse"/>, <see cref="DuelhallUpdateListResponse"/>.</summary>
public abstract class DuelhallUpdateListResponseShape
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
