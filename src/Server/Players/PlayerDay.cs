namespace Server;

/// <summary>
/// The game day: it begins at 05:00 in the edition's fixed offset (Japanese +9, Traditional
/// Chinese +8, English +0, as the client's clock reads it). The per-day counters of a player (stamina,
/// coin and skill-point purchases, the challenges and challenge buys of quests with a challenge
/// limit) are reset lazily, by the first request of a new day, which also pays the gem bags' days
/// that have come (<see cref="PlayerLoader"/>). A player's day only moves forward:
/// a server clock set back counts the day already reached (<see cref="PlayerCalendar.Today"/>), so nothing daily
/// is paid or reset again.
/// </summary>
public static class PlayerDay
{
    private const long DayStart = 5 * 3600;

    /// <summary>The edition's offset from universal time in seconds, by account language (0 Japanese, 1 English, 2 Traditional Chinese).</summary>
    public static long Offset(int language) => language switch
    {
        1 => 0,
        2 => 8 * 3600,
        _ => 9 * 3600,
    };

    /// <summary>The number of the game day that holds <paramref name="unixSeconds"/> for an account of <paramref name="language"/>.</summary>
    public static long Of(long unixSeconds, int language)
    {
        long t = unixSeconds + Offset(language) - DayStart;
        return Math.DivRem(t, 86400, out var rest) - (rest < 0 ? 1 : 0);
    }

    /// <summary>The Unix second at which game day <paramref name="day"/> begins for an account of <paramref name="language"/>.</summary>
    public static long StartOf(long day, int language) => day * 86400 + DayStart - Offset(language);

    /// <summary>Whether <paramref name="today"/> is a later day than <paramref name="stored"/>: a new day counts only then, never on a day set back.</summary>
    public static bool IsLater(long today, long stored) => today > stored;

    /// <summary>The calendar date of game day <paramref name="day"/>.</summary>
    public static DateOnly Date(long day) => DateOnly.FromDayNumber(checked((int)(Epoch + day)));

    private static readonly int Epoch = new DateOnly(1970, 1, 1).DayNumber;
}
