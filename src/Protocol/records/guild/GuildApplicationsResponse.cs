#nullable disable

namespace CorvainAPI;

public class GuildApplicationsResponse
{
    public List<GuildApplicationsResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildApplicationsResponseFateData> fate_data;

    public List<GuildApplicationsResponseApplications> Applications => applications;
    public int Total => total;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildApplicationsResponseFateData> FateData => fate_data;
}
