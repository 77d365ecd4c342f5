/*
 * Gives the mission rewards of six response records one shared shape, one item per row. Rows join
 * to EventMissionModel through missionRewardId.
 */
using CorvainAPI;

namespace Game;

/// <summary>One mission reward of an event.</summary>
[FromRecord(
    typeof(BeginnerBonusesResponseMissionReward), typeof(EventPowerRankingResponseMissionReward), typeof(EventsResponseMissionReward),
    typeof(ServerOpenMissionCompRewardResponseMissionReward), typeof(ServerOpenMissionResponseMissionReward),
    typeof(ServerOpenMissionRewardResponseMissionReward))]
public sealed class EventMissionRewardModel
{
    /// <summary>
    /// Both models spell this key with three s; keep them alike.
    /// </summary>
    [Wire("missson_reward_id")] public int missionRewardId;
    [Wire("index")] public int index;
    [Wire("item_type")] public int itemType;
    [Wire("item_id")] public int itemId;
    [Wire("item_value")] public int itemValue;
}
