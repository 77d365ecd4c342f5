using System.Globalization;
using Game;

namespace Home;

/// <summary>
/// The master date-time texts of the suggestions as instants: a full date-time ("yyyy/MM/dd
/// HH:mm:ss") or a time of day on the server's current date, both read as edition time (the
/// edition's fixed offset from UTC), so that the windows do not move with the machine's time zone.
/// </summary>
internal static partial class SuggestTime
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    private static readonly string[] Formats = ["yyyy/MM/dd H:mm:ss", "yyyy/MM/dd H:mm", "yyyy-MM-dd H:mm:ss", "yyyy-MM-dd'T'H:mm:ss"];

    /// <summary>The instant of <paramref name="text"/> in Unix seconds; false for a text that is neither form.</summary>
    public static bool TryRead(string? text, out long unix)
    {
        unix = 0;
        var data = GameDataOrNull;
        if (data == null || string.IsNullOrWhiteSpace(text)) return false;
        if (DateTime.TryParseExact(text.Trim(), Formats, CultureInfo.InvariantCulture, DateTimeStyles.None, out var full))
        {
            unix = data.GetUnixTime(DateTime.SpecifyKind(full, DateTimeKind.Unspecified));
            return true;
        }
        if (!Master.KumiteScheduleTime.TryJoin(data.GetNonEpochDateTime(data.NowDate), text, out var today)) return false;
        unix = data.GetUnixTime(DateTime.SpecifyKind(today, DateTimeKind.Unspecified));
        return true;
    }

    /// <summary>Now, the data store's server time in Unix seconds.</summary>
    public static long Now => GameData.NowDate;
}
