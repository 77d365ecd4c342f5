namespace Server;

/// <summary>Each player's latest quest session (one a player: a new start replaces the old).</summary>
public interface IQuestSessions
{
    /// <summary>Stores the session, replacing the player's earlier one.</summary>
    void Set(QuestSessionRecord session);

    /// <summary>The player's latest session, open or closed, or null when it never started one.</summary>
    QuestSessionRecord? Find(int userId);
}
