/*
 * Holds the player's progress in one mission entry, which the acquired-unit list finds by eventId,
 * missionId and index together.
 */
using CorvainAPI;

namespace Game;

/// <summary>The player's progress in one mission.</summary>
[FromRecord(
    typeof(BeginnerBonusesResponseUserMission), typeof(BeginnerBonusesRewardResponseUserMission), typeof(EventsResponseUserMission),
    typeof(ServerOpenMissionCompRewardResponseUserMission), typeof(ServerOpenMissionResponseUserMission))]
public sealed class EventUserMissionModel
{
    [Wire("user_id")] public long userId;
    [Wire("event_id")] public long eventId;
    [Wire("mission_id")] public int missionId;
    [Wire("index")] public int index;
    /// <summary>
    /// 1 means a reward is ready to receive, 2 that it was received.
    /// </summary>
    [Wire("status")] public int status;
    [Wire("progress_count")] public int progressCount;
    [Wire("updated_at")] public int updateAt;
}
