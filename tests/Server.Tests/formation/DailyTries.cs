using Server.Tests.home;

namespace Server.Tests.formation;

/// <summary>An English test player's daily event tries as the server counts them.</summary>
internal static class DailyTries
{
    /// <summary>The English account's game day on the test clock (or the later one its counters were reset for).</summary>
    public static long Today(HomePlayer home)
    {
        long clock = PlayerDay.Of(home.Server.Clock.UnixSeconds, 1);
        return home.Server.Read(u => u.Table<IPlayerDays>().Find(home.UserId)) is long stored && stored > clock ? stored : clock;
    }

    /// <summary>The tries of <paramref name="eventId"/> used on that day.</summary>
    public static long Of(HomePlayer home, int eventId) => home.Server.Read(u => u.Table<IMissionProgress>()
        .Value(home.UserId, DailyEventStartHandler.TriesCounterBase + eventId, MissionCounters.DayPeriod(Today(home))));
}
