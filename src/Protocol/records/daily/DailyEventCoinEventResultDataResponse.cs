#nullable disable

namespace CorvainAPI;

public class DailyEventCoinEventResultDataResponse
{
    public List<GetItemResponse> get_item;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<DailyEventListResponse> daily_event_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<GetItemResponse> GetItem => get_item;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<DailyEventListResponse> DailyEventList => daily_event_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}
