/*
 * Answers a guild cancel with error status, unit and arena flags, and fate data.
 */
namespace CorvainAPI;

public class GuildCancelResponse
{
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    /// <summary>
    /// Uses its own element type instead of UnitFateDataResponse, so shared fate handling cannot
    /// take it.
    /// </summary>
    public List<GuildCancelResponseFateData> fate_data = null!;

    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildCancelResponseFateData> FateData => fate_data;
}
