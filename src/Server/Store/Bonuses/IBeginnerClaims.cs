namespace Server;

/// <summary>The beginner calendar days each player has received.</summary>
public interface IBeginnerClaims
{
    /// <summary>The received days, ascending.</summary>
    IReadOnlyList<int> Days(int userId);

    /// <summary>Records the day as received; false when it already was.</summary>
    bool Add(int userId, int day, long now);
}
