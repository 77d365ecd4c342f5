namespace Server;

/// <summary>The players' progress in the quests open to them.</summary>
public interface IQuestProgress
{
    /// <summary>Stores the quest's state, replacing the player's earlier state of the same quest.</summary>
    void Set(int userId, QuestProgressRecord quest);

    /// <summary>The player's quests, ascending by id.</summary>
    IReadOnlyList<QuestProgressRecord> OfUser(int userId);
}
