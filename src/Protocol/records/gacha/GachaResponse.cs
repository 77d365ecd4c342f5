#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaResponse
{
    public List<GachaRegularListResponse> gacha_regular_list;
    public List<GachaLimitedListResponse> gacha_limited_list;
    public List<GachaRemainDataResponse> gacha_remain_data;
    public int event_id;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}
