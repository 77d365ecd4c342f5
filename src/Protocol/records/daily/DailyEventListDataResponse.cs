#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DailyEventListDataResponse
{
    public List<DailyEventListResponse> daily_event_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
    /// <summary>Holds -1 until the key arrives, which marks the day of the week as not sent.</summary>
    public int week = -1;
}
