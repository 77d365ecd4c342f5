using System.Globalization;

namespace Master;

/// <summary>
/// Reads the tournament schedule's texts: a time of day joined to a server date as
/// "yyyy/MM/dd" + blank + the column's text, and the match value written as a decimal integer.
/// Parsing uses the invariant culture and exact formats, so a device's regional settings never
/// change the instant.
/// </summary>
public static class KumiteScheduleTime
{
    private static readonly string[] JoinedFormats = ["yyyy/MM/dd H:mm", "yyyy/MM/dd H:mm:ss"];

    /// <summary>The instant of <paramref name="timeOfDay"/> on the date of <paramref name="serverDate"/>; false for a text that is no time of day.</summary>
    public static bool TryJoin(DateTime serverDate, string? timeOfDay, out DateTime instant)
    {
        var joined = serverDate.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture) + " " + (timeOfDay ?? "").Trim();
        return DateTime.TryParseExact(joined, JoinedFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out instant);
    }

    /// <summary>The start of a schedule row's phase on <paramref name="serverDate"/>.</summary>
    public static bool TryGetStart(this KumiteScheduleData.KumiteScheduleDataFormat row, DateTime serverDate, out DateTime instant)
        => TryJoin(serverDate, row.KumiteStartTime, out instant);

    /// <summary>The end of a schedule row's phase on <paramref name="serverDate"/>.</summary>
    public static bool TryGetEnd(this KumiteScheduleData.KumiteScheduleDataFormat row, DateTime serverDate, out DateTime instant)
        => TryJoin(serverDate, row.KumiteEndTime, out instant);

    /// <summary><c>kumite_match_value</c> as a number; 0 when the text is not a decimal integer.</summary>
    public static int GetMatchValue(this KumiteScheduleData.KumiteScheduleDataFormat row)
        => int.TryParse(row.KumiteMatchValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
