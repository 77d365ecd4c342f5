/*
 * Holds a unit list answer in public fields; each property returns its field's current value.
 */
#nullable disable

namespace CorvainAPI;

public class UnitListResponse
{
    public List<UnitDataResponse> unit_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    /// <summary>
    /// Returns the field's own list, not a copy, so adding to it changes the response.
    /// </summary>
    public List<UnitDataResponse> UnitData => unit_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
