/*
 * Holds one gem bag's id, gem total and reward days, each bound to its wire key.
 */
using CorvainAPI;

namespace Game;

/// <summary>One gem bag of an event.</summary>
[FromRecord(typeof(EventsResponseGemPurchaseDetail))]
public sealed class EventGemPurchaseModel
{
    [Wire("event_gem_bag_id")] public int eventGemBagId;
    [Wire("total_gem")] public int totalGem;
    [Wire("reward_days")] public int rewardDays;
}
