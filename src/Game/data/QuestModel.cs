#nullable disable
using CorvainAPI;

namespace Game;

/// <summary>The player's state of one quest; <see cref="clearStatus"/> 0 means never cleared.</summary>
[FromRecord(typeof(MapDataResponseQuestData))]
public sealed class QuestModel
{
    [Wire("map_index")] public int mapIndex;
    [Wire("quest_id")] public int questId;
    [Wire("clear_status")] public int clearStatus;
    [Wire("challenge_status")] public int challengeStatus;
    [Wire("bonus_flag")] public bool bonusFlag;
    [Wire("clear_count")] public int clearCount;
    /// <summary>Challenges left for a quest with a challenge limit (server key "challenge_count").</summary>
    [Wire("challenge_count")] public int challengeNum;
    [Wire("purchase_count")] public int purchaseCount;
    [Wire("quest_mission")] public QuestMissionModel questMission = new();
}
