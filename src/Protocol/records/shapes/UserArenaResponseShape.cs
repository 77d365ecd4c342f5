#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="DuelhallAchievementResponse"/>, <see cref="DuelhallDailyResponse"/>, <see cref="DuelhallUserCommentResponse"/> and others.</summary>
[WireRecord]
public abstract partial class UserArenaResponseShape
{
    public UserArenaResponseUserArena user_arena;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}
