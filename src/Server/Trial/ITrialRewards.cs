namespace Server;

/// <summary>The trial tower's rewards: point rewards received per season, the day's ranking presents sent and the days settled.</summary>
public interface ITrialRewards
{
    /// <summary>The player's ranking points of game days <paramref name="firstDay"/> to <paramref name="lastDay"/>, both included.</summary>
    int PointsBetween(int userId, long firstDay, long lastDay);

    /// <summary>The bonus ids the player received in the season that began on <paramref name="season"/>.</summary>
    IReadOnlySet<int> Received(int userId, long season);

    /// <summary>Notes the reward received; false (nothing changes) when it was received already that season.</summary>
    bool AddReceived(int userId, long season, int bonusId, long now);

    /// <summary>The world's game days before <paramref name="today"/> with ranking points and not yet settled, oldest first.</summary>
    IReadOnlyList<long> DaysToClose(int serverId, long today);

    /// <summary>Notes the world's day settled; false when it was already.</summary>
    bool CloseDay(int serverId, long day, long now);

    /// <summary>Notes the day's ranking present of the player; false (send nothing) when it was sent already.</summary>
    bool AddRankPresent(int userId, long day, int rank, int bonusId, long now);

    /// <summary>How many ranking presents the player was sent for <paramref name="day"/> (0 or 1).</summary>
    int RankPresentsOf(int userId, long day);
}
