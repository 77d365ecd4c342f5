#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class CatchChickensIndexResponse
{
    public EventTopResponse event_top;
    public UserDataResponse user_data;
    public EvtGoldenEggResponse evt_golden_egg;
    public List<EvtGoldenEggLotteryResponse> evt_golden_egg_lottery;
    public UserGoldenEggResponse user_golden_egg;
    public List<ChickensDetailResponse> chickens_detail;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}
