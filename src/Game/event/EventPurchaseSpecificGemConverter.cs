using CorvainAPI;

namespace Game;

/// <summary>Turns the purchase bonus answer into the store's three purchase-bonus lists.</summary>
public static class EventPurchaseSpecificGemConverter
{
    /// <summary>
    /// Empties each list in place and refills it in the answer's order; an absent or empty answer
    /// list leaves the store's list empty. The mission reward id comes from "missson_reward_id".
    /// </summary>
    public static void Apply(PurchaseSpecificGemResponse res, List<EventPurchaseSpecificGemModel> gems,
        List<EventPurchaseSpecificGemRewardModel> rewards, List<EventUserPurchaseSpecificGemModel> user)
    {
        gems.Clear();
        foreach (var g in res.purchase_specific_gem ?? [])
            gems.Add(new EventPurchaseSpecificGemModel
            {
                eventId = g.event_id, eventBuyId = g.event_buy_id, index = g.index, missionType = g.mission_type,
                missionValue = g.mission_value, missionRewardId = g.missson_reward_id, startTime = g.start_time, endTime = g.end_time,
            });
        rewards.Clear();
        foreach (var r in res.purchase_specific_gem_reward ?? [])
            rewards.Add(new EventPurchaseSpecificGemRewardModel
            {
                buyRewardId = r.buy_reward_id, index = r.index, isPerfectReward = r.is_perfect_reward,
                itemType = r.item_type, itemId = r.item_id, itemValue = r.item_value,
            });
        user.Clear();
        foreach (var u in res.user_purchase_specific_gem ?? [])
            user.Add(new EventUserPurchaseSpecificGemModel
            {
                userId = u.user_id, eventId = u.event_id, eventBuyId = u.event_buy_id, index = u.index,
                status = u.status, progressCount = u.progress_count,
            });
    }
}
