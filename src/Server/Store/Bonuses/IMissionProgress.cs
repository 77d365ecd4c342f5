namespace Server;

/// <summary>
/// Mission counters and received missions of each player, by period: 0 for what never resets,
/// otherwise the game day the value belongs to.
/// </summary>
public interface IMissionProgress
{
    long Value(int userId, int counter, long period);

    /// <summary>Adds <paramref name="amount"/> to the counter (saturating; never below 0).</summary>
    void Add(int userId, int counter, long period, long amount);

    /// <summary>Whether the mission was received in the period.</summary>
    bool Claimed(int userId, int mission, long period);

    /// <summary>Records the mission as received in the period; false when it already was.</summary>
    bool Claim(int userId, int mission, long period, long now);
}
