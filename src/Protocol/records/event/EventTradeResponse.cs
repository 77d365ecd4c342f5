#nullable disable

namespace CorvainAPI;

public class EventTradeResponse
{
    public List<EventTradeResponseRewardData> reward_data;
    public List<ItemDataResponse> item_data;
    public EventTradeResponseUser user;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public EventTradeResponseCurrentGachaList current_gacha_list;

    public List<EventTradeResponseRewardData> RewardData => reward_data;
    public List<ItemDataResponse> ItemData => item_data;
    public EventTradeResponseUser User => user;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public EventTradeResponseCurrentGachaList CurrentGachaList => current_gacha_list;
}

public class EventTradeResponseCurrentGachaList : CurrentGachaListShape { }

public class EventTradeResponseRewardData : RewardDataShape { }

public class EventTradeResponseUser : EventTradeResponseUserShape { }
