using System.Globalization;

namespace Server;

/// <summary>
/// The monthly spending caps of players under age, by age in whole years from the birth year and
/// month on the edition's calendar: below 16 at most 5,000 a calendar month, below 20 at most 10,000.
/// </summary>
public static class MinorCaps
{
    private static readonly (int BelowAge, decimal Cap)[] Caps = [(16, 5000m), (20, 10000m)];

    /// <summary>The age in whole years at <paramref name="today"/> of a player born in <paramref name="year"/>/<paramref name="month"/>.</summary>
    public static int Age(DateOnly today, int year, int month) => today.Year - year - (today.Month < month ? 1 : 0);

    /// <summary>The monthly cap at <paramref name="age"/>, or null for an adult.</summary>
    public static decimal? CapAt(int age) => Caps.Where(c => age < c.BelowAge).Select(c => (decimal?)c.Cap).FirstOrDefault();

    /// <summary>The edition's calendar date of <paramref name="unixSeconds"/> and the Unix time its month began.</summary>
    public static (DateOnly Today, long MonthStart) Calendar(long unixSeconds, int language)
    {
        long offset = PlayerDay.Offset(language);
        var local = DateTimeOffset.FromUnixTimeSeconds(unixSeconds + offset).UtcDateTime;
        var monthStart = new DateTimeOffset(local.Year, local.Month, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds() - offset;
        return (DateOnly.FromDateTime(local), monthStart);
    }

    /// <summary>The sum of prices given as decimal text.</summary>
    public static decimal Sum(IEnumerable<string> prices) =>
        prices.Sum(p => decimal.TryParse(p, NumberStyles.Number, CultureInfo.InvariantCulture, out var v) ? v : 0m);
}
