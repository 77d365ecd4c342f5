namespace Game;

/// <summary>
/// The challenge period as the ladder writes it: month, day and hour of the start and of the end,
/// as every screen shows a server time (<see cref="ShownTime"/>).
/// </summary>
public static class GemChallengePeriod
{
    /// <summary>The wall-clock time shown for a server time stamp.</summary>
    public static DateTime EditionTime(long unixSeconds) => ShownTime.Of(unixSeconds);
    /// <summary>(start month, day, hour, end month, day, hour), without leading zeros.</summary>
    public static (int, int, int, int, int, int) Fields(long start, long end)
    {
        var s = EditionTime(start);
        var e = EditionTime(end);
        return (s.Month, s.Day, s.Hour, e.Month, e.Day, e.Hour);
    }
}
