namespace Server;

/// <summary>The game day each player's daily counters were last reset for.</summary>
public interface IPlayerDays
{
    /// <summary>The stored day of the player, or null when none is stored yet.</summary>
    long? Find(int userId);

    void Set(int userId, long day);
}
