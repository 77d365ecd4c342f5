/*
 * Holds one split-purchase reward as plain fields, each naming in its Wire attribute the
 * EventsResponseGemSplitPurchaseReward key it is read from.
 */
using CorvainAPI;

namespace Game;

/// <summary>One split-purchase reward of an event.</summary>
[FromRecord(typeof(EventsResponseGemSplitPurchaseReward))]
public sealed class EventPurchaseDivideRewardModel
{
    [Wire("buy_reward_id")] public int buyRewardId;
    [Wire("index")] public int index;
    /// <summary>
    /// A bool here, while EventPurchaseSpecificGemRewardModel keeps its field of this name as an
    /// int.
    /// </summary>
    [Wire("is_perfect_reward")] public bool isPerfectReward;
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_value")] public int itemValue;
}
