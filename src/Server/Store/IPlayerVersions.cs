namespace Server;

/// <summary>
/// Each player's data version: a number that every committed write to any of the player's rows
/// (the player record, its units, items, quests, sessions and every other table of the player, its
/// account and the account's devices) raises. Two reads of the same version saw the same rows of that player.
/// </summary>
public interface IPlayerVersions
{
    /// <summary>The player's data version; -1 when there is no such player.</summary>
    long Of(int userId);
}
