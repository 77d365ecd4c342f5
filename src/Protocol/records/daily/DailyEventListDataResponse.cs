#nullable disable

namespace CorvainAPI;

public class DailyEventListDataResponse
{
    public List<DailyEventListResponse> daily_event_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
    /// <summary>Holds -1 until the key arrives, which marks the day of the week as not sent.</summary>
    public int week = -1;

    public List<DailyEventListResponse> DailyEventList => daily_event_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
    public int Week => week;
}
