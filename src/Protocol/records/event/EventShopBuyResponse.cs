#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventShopBuyResponse
{
    public List<EventShopBuyResponseRewardData> reward_data;
    public List<ItemDataResponse> item_data;
    public EventShopBuyResponseUser user;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public EventShopBuyResponseCurrentGachaList current_gacha_list;
}

public class EventShopBuyResponseCurrentGachaList : CurrentGachaListShape { }

public class EventShopBuyResponseRewardData : RewardDataShape { }

public class EventShopBuyResponseUser : EventTradeResponseUserShape { }
