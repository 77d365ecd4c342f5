namespace Server;

/// <summary>The arena's rewards: daily point rewards by game day, best-rank rewards once ever, and the worlds' paid days.</summary>
public interface IArenaRewards
{
    /// <summary>The daily point rewards the player received on game day <paramref name="day"/>.</summary>
    IReadOnlySet<int> PointRewards(int userId, long day);

    /// <summary>Notes a daily point reward received; false when it was received that day already.</summary>
    bool AddPointReward(int userId, long day, int rewardId);

    /// <summary>The best-rank rewards the player received.</summary>
    IReadOnlySet<int> RankRewards(int userId);

    /// <summary>Notes a best-rank reward received; false when it was received already.</summary>
    bool AddRankReward(int userId, int rewardId);

    /// <summary>Notes that the world's day <paramref name="day"/> is closed; false when it was closed already.</summary>
    bool CloseDay(int world, long day, long now);

    /// <summary>Whether any day of the world before <paramref name="day"/> was closed.</summary>
    bool ClosedBefore(int world, long day);
}
