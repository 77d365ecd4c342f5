/*
 * Sets the player's purchase count for one trade beside its maximum, under the id and index that
 * EventTradeInfoModel also carries.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player's purchases of one event trade.</summary>
[FromRecord(typeof(EventsResponseUserTradePurchase))]
public sealed class UserTradePurchaseModel
{
    [Wire("event_trade_id")] public int eventTradeId;
    [Wire("index")] public int index;
    [Wire("max_trade_count")] public int maxTradeCount;
    [Wire("purchase_cnt")] public int purchaseCnt;
}
