using System.Globalization;

namespace Server;

/// <summary>
/// One gacha offer as its master row gives it: the category (1 regular, 2 vault, 3 limited) and id, the
/// currency item type (21 gems, 22 coins) with the prices of a single and a ten draw, the ticket
/// that may pay instead (id 0: none), the free draws a day and the wait after each, and its term.
/// The term is written as the master writes times, "yyyy/MM/dd HH:mm:ss" on the edition's clock.
/// </summary>
public sealed record GachaBanner(int Category, int Id, int ResourceType, int OneTimePrice, int TenTimePrice,
    int DailyFreeMax, int FreeRecoverySeconds, int TicketItemType, int TicketItemId, string StartText, string EndText)
{
    public const int Regular = 1;
    public const int Vault = 2;
    public const int Limited = 3;
    public const int Rank = 4;

    private const string TimeFormat = "yyyy/MM/dd HH:mm:ss";

    /// <summary>The start in Unix seconds for an account of <paramref name="language"/> (0 Japanese, 1 English, 2 Traditional Chinese).</summary>
    public long Start(int language) => Time(StartText, language);

    /// <summary>The end (the last second of the term) in Unix seconds for an account of <paramref name="language"/>.</summary>
    public long End(int language) => Time(EndText, language);

    /// <summary>
    /// Whether the offer runs by the season (<see cref="SeasonalPeriod"/>) within its master term: the
    /// sample world's limited offer, so its time left reads as this season's.
    /// </summary>
    public bool Seasonal { get; init; }

    /// <summary>The start of the term that holds <paramref name="now"/>: the season's for a seasonal offer, else the master's.</summary>
    public long StartAt(long now, int language) => Seasonal ? SeasonalPeriod.StartWithin(now, Start(language)) : Start(language);

    /// <summary>The last second of the term that holds <paramref name="now"/>.</summary>
    public long EndAt(long now, int language) => Seasonal ? SeasonalPeriod.EndWithin(now, End(language) + 1) - 1 : End(language);

    /// <summary>Whether the term holds <paramref name="now"/>, both ends included.</summary>
    public bool Open(long now, int language) => StartAt(now, language) <= now && now <= EndAt(now, language);

    /// <summary>The price of a draw of <paramref name="count"/> (1 or 10).</summary>
    public int Price(int count) => count == 10 ? TenTimePrice : OneTimePrice;

    /// <summary>Whether <paramref name="text"/> is a time in the master's form.</summary>
    public static bool IsTime(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    /// <summary>A time in the master's form in Unix seconds for an account of <paramref name="language"/>.</summary>
    public static long Time(string text, int language)
    {
        var local = DateTime.ParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None);
        return new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeSpan.FromSeconds(PlayerDay.Offset(language))).ToUnixTimeSeconds();
    }
}
