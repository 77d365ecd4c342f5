#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildApplyResponse"/>, <see cref="GuildDeleteResponse"/>, <see cref="GuildLeaveResponse"/>.</summary>
[WireRecord]
public abstract partial class GuildApplyResponseShape
{
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}
