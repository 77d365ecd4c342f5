#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGymResponse
{
    public List<GuildGymDataResponse> gym;
    public long last_access_time;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
}
