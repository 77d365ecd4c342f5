namespace Server;

/// <summary>The players' parties by team id.</summary>
public interface IParties
{
    /// <summary>Stores the party, replacing the player's party of the same team id.</summary>
    void Set(int userId, PartyRecord party);

    /// <summary>The player's parties by team id.</summary>
    IReadOnlyList<PartyRecord> OfUser(int userId);
}
