#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGymExtendResponse"/>, <see cref="GuildGymSetUnitResponse"/>.</summary>
[WireRecord]
public abstract partial class GuildGymExtendResponseShape
{
    public List<GuildGymDataResponse> gym;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
}
