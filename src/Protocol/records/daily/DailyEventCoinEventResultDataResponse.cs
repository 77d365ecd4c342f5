#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DailyEventCoinEventResultDataResponse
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
}
