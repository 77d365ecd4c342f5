namespace Server;

/// <summary>Players, at most one per account and world; a new one gets the next id (from 1, below 2^31, never reused).</summary>
public interface IUsers
{
    /// <summary>Adds the player (its <see cref="UserRecord.UserId"/> is ignored) and gives its id.</summary>
    int Create(UserRecord user);

    UserRecord? Find(int userId);

    /// <summary>The account's player on a world, or null.</summary>
    UserRecord? FindOn(int accountId, int serverId);

    /// <summary>The account's players in the order they were made.</summary>
    IReadOnlyList<UserRecord> OfAccount(int accountId);

    /// <summary>Every player of world <paramref name="serverId"/>, by id.</summary>
    IReadOnlyList<UserRecord> OnWorld(int serverId);

    void SetLastLogin(int userId, long now);

    void SetTutorialProgress(int userId, int progress);

    /// <summary>Sets the player's coins (never below 0).</summary>
    void SetCoin(int userId, long coin);

    /// <summary>Sets the player's skill points as their value at <paramref name="at"/> (Unix seconds).</summary>
    void SetSkillPoint(int userId, int points, long at);

    /// <summary>Writes the player's values (everything but its ids, world, creation and log-in times) from <paramref name="user"/>.</summary>
    void Save(UserRecord user);
}
