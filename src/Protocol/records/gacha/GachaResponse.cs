#nullable disable

namespace CorvainAPI;

public class GachaResponse
{
    public List<GachaRegularListResponse> gacha_regular_list;
    public List<GachaLimitedListResponse> gacha_limited_list;
    public List<GachaRemainDataResponse> gacha_remain_data;
    public int event_id;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<GachaRegularListResponse> GachaRegularList => gacha_regular_list;
    public List<GachaLimitedListResponse> GachaLimitedList => gacha_limited_list;
    public List<GachaRemainDataResponse> GachaRemainData => gacha_remain_data;
    public int EventId => event_id;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
