#nullable disable

namespace CorvainAPI;

public class GuildRejectAllResponse
{
    public List<GuildRejectAllResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildRejectAllResponseFateData> fate_data;

    public List<GuildRejectAllResponseApplications> Applications => applications;
    public int Total => total;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildRejectAllResponseFateData> FateData => fate_data;
}
