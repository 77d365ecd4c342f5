namespace Server;

/// <summary>The player icons each player has obtained.</summary>
public interface IIcons
{
    /// <summary>Records the icon as obtained; one already obtained stays as it was.</summary>
    void Add(int userId, int iconId, long now);

    /// <summary>The ids of the player's icons, ascending.</summary>
    IReadOnlyList<int> OfUser(int userId);
}
