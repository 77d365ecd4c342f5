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

    void SetLastLogin(int userId, long now);
}
