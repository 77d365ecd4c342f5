/*
 * Holds a guild gym reply: the gym rows, a last access time and the usual status sections, exposed
 * through plain getters.
 */
namespace CorvainAPI;

public class GuildGymResponse
{
    public List<GuildGymDataResponse> gym = null!;
    /// <summary>
    /// Kept as long, so don't narrow it to int; 0 is also its value before anything is assigned.
    /// </summary>
    public long last_access_time;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;

    public List<GuildGymDataResponse> Gym => gym;
    public long LastAccessTime => last_access_time;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
}
