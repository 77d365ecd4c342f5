namespace Server;

/// <summary>
/// Each player's data version: a number that every committed write to any of the player's rows
/// (the player record, its units, items, quests, sessions and every other table of the player, its
/// account and the account's devices) raises. Two reads of the same version saw the same rows of that player.
/// A resident (a server-made player without a device, who never sends a request of its own) keeps its
/// version when rows of other tables name it: every sign-up writes a row naming a resident, and the
/// version is only read for the player a request comes from.
/// </summary>
public interface IPlayerVersions
{
    /// <summary>The player's data version; -1 when there is no such player.</summary>
    long Of(int userId);

    /// <summary>
    /// The player's data version, read holding the player's <c>users</c> row until the unit ends
    /// (<c>FOR UPDATE</c> on PostgreSQL, so a unit at READ COMMITTED that holds it sees every write of
    /// the player committed before and none after until it ends: each raises the row); on SQLite,
    /// whose one writer runs its units one at a time, a plain read. On PostgreSQL the same statement
    /// raises the version, as the unit's first write of the player's rows would. -1 when there is no such player.
    /// </summary>
    long Lock(int userId);

    /// <summary>Marks the player as a resident (see the summary).</summary>
    void MarkResident(int userId);
}
