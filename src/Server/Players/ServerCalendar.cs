namespace Server;

/// <summary>The server's days and weekdays, in universal time.</summary>
public static class ServerCalendar
{
    /// <summary>The day number of a Unix time (days since 1970-01-01).</summary>
    public static long Day(long unixSeconds) => Math.DivRem(unixSeconds, 86400, out var rest) - (rest < 0 ? 1 : 0);

    /// <summary>The weekday as the master's week unlocks number it: Monday 1 to Sunday 7.</summary>
    public static int Week(DateTimeOffset now) => now.UtcDateTime.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)now.UtcDateTime.DayOfWeek;
}
