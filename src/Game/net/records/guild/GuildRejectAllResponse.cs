/*
 * Holds the reply to rejecting guild applications in bulk: application rows, a total and status
 * sections.
 */
namespace CorvainAPI;

public class GuildRejectAllResponse
{
    public List<GuildRejectAllResponseApplications> applications = null!;
    /// <summary>
    /// Stored as given, not computed from the list, so the two can differ; it reads 0 until
    /// assigned.
    /// </summary>
    public int total;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public List<GuildRejectAllResponseFateData> fate_data = null!;

    public List<GuildRejectAllResponseApplications> Applications => applications;
    public int Total => total;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildRejectAllResponseFateData> FateData => fate_data;
}
