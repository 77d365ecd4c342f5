#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class CatchChickensPlayRewardResponse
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
}
