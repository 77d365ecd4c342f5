#nullable disable

namespace CorvainAPI;

public class GuildApproveResponse
{
    public List<GuildApproveResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildApproveResponseFateData> fate_data;

    public List<GuildApproveResponseApplications> Applications => applications;
    public int Total => total;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildApproveResponseFateData> FateData => fate_data;
}
