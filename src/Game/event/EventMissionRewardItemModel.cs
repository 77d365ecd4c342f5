/*
 * Gives the reward items of eight response records, from missions, purchases and quizzes among
 * others, one shared shape. An item is identified by type and id together, with its value beside
 * them.
 */
using CorvainAPI;

namespace Game;

/// <summary>One item received for a mission reward.</summary>
[FromRecord(
    typeof(BeginnerBonusesRewardResponseRewardItem), typeof(CorvainCrestChallengePlayResponseRewardItem),
    typeof(EventMissionRewardResponseRewardItem), typeof(EventsResponseGemSplitPurchaseReward),
    typeof(PurchaseSpecificGemRewardResponseRewardItem), typeof(QuizReceivePointRewardResponseRewardItem),
    typeof(ServerOpenMissionCompRewardResponseRewardItem), typeof(ServerOpenMissionRewardResponseRewardItem))]
public sealed class EventMissionRewardItemModel
{
    /// <summary>
    /// The key's spelling, with three s, is what binds this field; keep it when renaming.
    /// </summary>
    [Wire("missson_reward_id")] public int missionRewardId;
    [Wire("index")] public int index;
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_value")] public int itemValue;
}
