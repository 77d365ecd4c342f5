/*
 * Sets the player's purchase count for one shop offer beside its maximum, as filed from the
 * user_shop_purchase section.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player's purchases of one shop offer.</summary>
[FromRecord(typeof(EventsResponseUserShopPurchase))]
public sealed class EventUserShopPurchaseModel
{
    [Wire("event_shop_id")] public int eventShopId;
    [Wire("index")] public int index;
    [Wire("max_buy_count")] public int maxBuyCount;
    [Wire("purchase_cnt")] public int purchaseCnt;
}
