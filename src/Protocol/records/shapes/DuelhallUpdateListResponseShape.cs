#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="DuelhallResetCoolTimeResponse"/>, <see cref="DuelhallUpdateListResponse"/>.</summary>
[WireRecord]
public abstract partial class DuelhallUpdateListResponseShape
{
    public UserDataResponse user_data;
    public UserArenaResponseUserArena user_arena;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}
