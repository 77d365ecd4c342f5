#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventTradeResponse
{
    public List<EventTradeResponseRewardData> reward_data;
    public List<ItemDataResponse> item_data;
    public EventTradeResponseUser user;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public EventTradeResponseCurrentGachaList current_gacha_list;
}

public class EventTradeResponseCurrentGachaList : CurrentGachaListShape { }

public class EventTradeResponseRewardData : RewardDataShape { }

public class EventTradeResponseUser : EventTradeResponseUserShape { }
