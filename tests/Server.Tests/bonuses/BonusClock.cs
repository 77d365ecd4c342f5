namespace Server.Tests.bonuses;

/// <summary>Moves the test clock by game days of the Japanese edition (the test players' language).</summary>
public static class BonusClock
{
    private const long Jst = 9 * 3600;

    /// <summary>Sets the clock to <paramref name="minutes"/> past 05:00 of the game day after the current one.</summary>
    public static void NextGameDay(TestClock clock, int minutes = 0)
    {
        long day = PlayerDay.Of(clock.UnixSeconds, 0);
        clock.Now = DateTimeOffset.FromUnixTimeSeconds((day + 1) * 86400 + 5 * 3600 - Jst + minutes * 60L);
    }

    /// <summary>Sets the clock to 06:00 edition time of the game day dated <paramref name="date"/>.</summary>
    public static void GameDate(TestClock clock, DateOnly date) =>
        clock.Now = new DateTimeOffset(date.Year, date.Month, date.Day, 6, 0, 0, TimeSpan.FromHours(9));

    public static DateOnly Today(TestClock clock) => PlayerDay.Date(PlayerDay.Of(clock.UnixSeconds, 0));
}
