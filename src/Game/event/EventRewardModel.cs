using CorvainAPI;

namespace Game;

/// <summary>One item received from an event exchange or shop.</summary>
[FromRecord(typeof(EventShopBuyResponseRewardData), typeof(EventTradeResponseRewardData))]
public sealed class EventRewardModel
{
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_num")] public int itemNum;
}
