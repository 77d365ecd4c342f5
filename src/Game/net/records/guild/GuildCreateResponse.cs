/*
 * Returns the guild created, with error status, unit flags and arena flags; guild is null until
 * assigned, so test it before use.
 */
namespace CorvainAPI;

public class GuildCreateResponse
{
    public GuildDataResponse guild = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;

    public GuildDataResponse Guild => guild;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
