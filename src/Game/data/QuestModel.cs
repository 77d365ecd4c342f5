#nullable disable
namespace Game;

/// <summary>The player's state of one quest; <see cref="clearStatus"/> 0 means never cleared.</summary>
public sealed class QuestModel
{
    public int mapIndex;
    public int questId;
    public int clearStatus;
    public int challengeStatus;
    public bool bonusFlag;
    public int clearCount;
    /// <summary>Challenges left for a quest with a challenge limit (server key "challenge_count").</summary>
    public int challengeNum;
    public int purchaseCount;
    public QuestMissionModel questMission = new();
}
