namespace Server;

/// <summary>
/// Who invited whom, and how often each invitation reward row has been paid to a player. A player
/// is invited at most once.
/// </summary>
public interface IInvitations
{
    /// <summary>Records that <paramref name="inviterId"/> invited <paramref name="invitedId"/> at <paramref name="at"/>; false when that player was invited already.</summary>
    bool Record(int inviterId, int invitedId, long at);

    /// <summary>The players <paramref name="inviterId"/> invited at or after <paramref name="since"/>.</summary>
    int CountBy(int inviterId, long since);

    /// <summary>The player of world <paramref name="world"/> who invited the most players (the earlier to reach the count on a tie); null when nobody invited anyone.</summary>
    InviterCount? Top(int world);

    /// <summary>How often row <paramref name="index"/> of invitation set <paramref name="setId"/> was paid to <paramref name="userId"/>, by row index.</summary>
    IReadOnlyDictionary<int, int> Paid(int userId, int setId);

    void SetPaid(int userId, int setId, int index, int count);
}
