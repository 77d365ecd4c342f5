namespace Server;

/// <summary>
/// The one hook that feeds mission progress: a handler reports what the player did and the counter
/// grows both for all time (period 0) and for the current game day, which the daily missions read.
/// The counter numbers are also the <c>mission_type</c> of the missions that count them. Running
/// mission events count the same amounts under their own periods (see <see cref="EventMissions"/>);
/// <see cref="MissionFeed"/> feeds them.
/// </summary>
public static class MissionCounters
{
    public const int LoginDays = 1;
    public const int StaminaSpent = 2;
    public const int QuestsCleared = 3;
    public const int Draws = 4;
    public const int LevelUps = 5;

    /// <summary>The period of the counters that never reset.</summary>
    public const long AllTime = 0;

    /// <summary>Whether <paramref name="counter"/> is one the hook counts.</summary>
    public static bool Known(int counter) => counter is >= LoginDays and <= LevelUps;

    /// <summary>The period of a game day's counters; game days are shifted by one so none is <see cref="AllTime"/>.</summary>
    public static long DayPeriod(long gameDay) => gameDay + 1;
}
