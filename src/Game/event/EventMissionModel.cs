/*
 * Gives the missions of six response records one shared shape, so a changed key or field touches
 * each of those sources. A mission points to its reward through missionRewardId.
 */
using CorvainAPI;

namespace Game;

/// <summary>One mission of an event.</summary>
[FromRecord(
    typeof(BeginnerBonusesResponseMission), typeof(EventPowerRankingResponseMission), typeof(EventsResponseMission),
    typeof(ServerOpenMissionCompRewardResponseMission), typeof(ServerOpenMissionResponseMission),
    typeof(ServerOpenMissionRewardResponseMission))]
public sealed class EventMissionModel
{
    [Wire("event_mission_id")] public int eventMissionId;
    [Wire("index")] public int index;
    [Wire("priority")] public int priority;
    [Wire("mission_type")] public int missionType;
    [Wire("mission_value")] public int missionValue;
    [Wire("content_id")] public int contentId;
    /// <summary>
    /// The explicit key ties content_index to this field, whose name has a lower-case second word.
    /// </summary>
    [Wire("content_index")] public int contentindex;
    [Wire("missson_reward_id")] public int missionRewardId;
}
