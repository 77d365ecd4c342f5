namespace Server;

/// <summary>
/// The period of a sample event that runs by the season: the three months that hold the server's
/// "now", from 05:00 Japan time (the game day's start) on 1 March, 1 June, 1 September or
/// 1 December to the same moment three months on, cut to the event's written times (so it still
/// begins and ends where they say). The sample world's events, golden egg, gem challenge and limited
/// gacha run by it, so their periods and the time left read as this season's at any date the
/// server's clock shows.
/// </summary>
public static class SeasonalPeriod
{
    private static readonly TimeSpan Japan = TimeSpan.FromHours(9);
    private const int DayStartHour = 5;

    /// <summary>The season holding <paramref name="now"/> (Unix seconds): its start (included) and end (excluded).</summary>
    public static (long Start, long End) Of(long now)
    {
        var at = DateTimeOffset.FromUnixTimeSeconds(now).ToOffset(Japan);
        // Months since the season's first month: December, March, June and September are 0.
        int into = at.Month % 3;
        var start = new DateTimeOffset(at.Year, at.Month, 1, DayStartHour, 0, 0, Japan).AddMonths(-into);
        // Before 05:00 on a season's first day the last season still runs.
        if (start.ToUnixTimeSeconds() > now) start = start.AddMonths(-3);
        var end = start.AddMonths(3);
        return (start.ToUnixTimeSeconds(), end.ToUnixTimeSeconds());
    }

    /// <summary>The start of the run at <paramref name="now"/> of an event written to start at <paramref name="writtenStart"/>.</summary>
    public static long StartWithin(long now, long writtenStart) => Math.Max(writtenStart, Of(now).Start);

    /// <summary>The end (excluded) of the run at <paramref name="now"/> of an event written to end at <paramref name="writtenEnd"/>.</summary>
    public static long EndWithin(long now, long writtenEnd) => Math.Min(writtenEnd, Of(now).End);
}
