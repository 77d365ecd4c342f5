#nullable disable

namespace CorvainAPI;

public class CatchChickensPlayRewardResponse
{
    public UserDataResponse user_data;
    public EvtGoldenEggResponse evt_golden_egg;
    public UserGoldenEggResponse user_golden_egg;
    public List<ChickensDetailResponse> chickens_detail;
    public List<ItemDataResponse> item_data;
    public GoldenEggRewardItemResponse golden_egg_reward_item;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public EvtGoldenEggResponse EvtGoldenEgg => evt_golden_egg;
    public UserGoldenEggResponse UserGoldenEgg => user_golden_egg;
    public List<ChickensDetailResponse> ChickensDetail => chickens_detail;
    public List<ItemDataResponse> ItemData => item_data;
    public GoldenEggRewardItemResponse GoldenEggRewardItem => golden_egg_reward_item;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
