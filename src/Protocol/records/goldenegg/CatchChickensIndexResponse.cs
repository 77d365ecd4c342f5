#nullable disable

namespace CorvainAPI;

public class CatchChickensIndexResponse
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

    public EventTopResponse EventTop => event_top;
    public UserDataResponse UserData => user_data;
    public EvtGoldenEggResponse EvtGoldenEgg => evt_golden_egg;
    public List<EvtGoldenEggLotteryResponse> EvtGoldenEggLottery => evt_golden_egg_lottery;
    public UserGoldenEggResponse UserGoldenEgg => user_golden_egg;
    public List<ChickensDetailResponse> ChickensDetail => chickens_detail;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
