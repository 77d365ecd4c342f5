namespace Server;

/// <summary>Each player's latest quest session (one a player: a new start replaces the old).</summary>
public interface IQuestSessions
{
    /// <summary>Stores the session, replacing the player's earlier one.</summary>
    void Set(QuestSessionRecord session);

    /// <summary>Closes the player's session as <paramref name="state"/> with its kept answer; the rest of it stays as stored.</summary>
    void Close(int userId, QuestSessionState state, long closedAt, PackedJson? answer);

    /// <summary>The player's latest session, open or closed, or null when it never started one.</summary>
    QuestSessionRecord? Find(int userId);
}
