#nullable disable

namespace CorvainAPI;

public class GuildRejectResponse
{
    public List<GuildRejectResponseApplications> applications;
    public int total;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildRejectResponseFateData> fate_data;

    public List<GuildRejectResponseApplications> Applications => applications;
    public int Total => total;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildRejectResponseFateData> FateData => fate_data;
}
