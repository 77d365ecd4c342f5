#nullable disable

namespace CorvainAPI;

public class GuildGymResponse
{
    public List<GuildGymDataResponse> gym;
    public long last_access_time;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;

    public List<GuildGymDataResponse> Gym => gym;
    public long LastAccessTime => last_access_time;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
}
