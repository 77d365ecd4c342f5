#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildCreateResponse"/>, <see cref="GuildUpdateResponse"/>.</summary>
[WireRecord]
public abstract partial class GuildCreateResponseShape
{
    public GuildDataResponse guild;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}
