namespace Game;

/// <summary>
/// The challenge period as the ladder writes it: month, day and hour of the start and of the end,
/// in the edition's time (Japan time shifted as the edition shifts server times), so the text is the
/// same whatever the machine's own time zone.
/// </summary>
public static class GemChallengePeriod
{
    /// <summary>Japan time's offset from UTC, the base of every edition's time.</summary>
    public const long JapanOffsetSeconds = 9 * 3600;

    /// <summary>The wall-clock time of a server time stamp in the edition's time.</summary>
    public static DateTime EditionTime(long unixSeconds) =>
        DateTime.SpecifyKind(UnixTimeUtility.UnixEpoch.AddSeconds(UnixTimeUtility.ConvertToRegionTime(unixSeconds) + JapanOffsetSeconds), DateTimeKind.Unspecified);

    /// <summary>(start month, day, hour, end month, day, hour), without leading zeros.</summary>
    public static (int, int, int, int, int, int) Parts(long start, long end)
    {
        var s = EditionTime(start);
        var e = EditionTime(end);
        return (s.Month, s.Day, s.Hour, e.Month, e.Day, e.Hour);
    }
}
