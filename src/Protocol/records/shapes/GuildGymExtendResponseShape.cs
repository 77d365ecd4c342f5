#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="GuildGymExtendResponse"/>, <see cref="GuildGymSetUnitResponse"/>.</summary>
public abstract class GuildGymExtendResponseShape
{
    public List<GuildGymDataResponse> gym;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;

    public List<GuildGymDataResponse> Gym => gym;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
}
