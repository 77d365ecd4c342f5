using System.Globalization;

namespace Game;

/// <summary>Unix seconds, date conversions, the server "now" and the edition's region time.</summary>
public static class UnixTimeUtility
{
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The data store's server clock; the device clock before the data store exists.</summary>
    public static long Now() => GameDataManager.Instance?.NowDate ?? ChangeUnixTime(DeviceUtcNow().ToLocalTime());

    public static long UtcNow() => ChangeUnixTimeUtc(DeviceUtcNow());

    /// <summary>Unix seconds of a date-time after converting it to UTC (local and unspecified times are shifted by the time zone).</summary>
    public static long ChangeUnixTime(DateTime dateTime) => (long)(dateTime.ToUniversalTime() - UnixEpoch).TotalSeconds;

    /// <summary>Unix seconds of a date-time taken as UTC without conversion.</summary>
    public static long ChangeUnixTimeUtc(DateTime dateTime) =>
        (long)(DateTime.SpecifyKind(dateTime, DateTimeKind.Utc) - UnixEpoch).TotalSeconds;

    public static DateTime ChangeDateTime(long unixTime) => UnixEpoch.AddSeconds(unixTime).ToLocalTime();

    public static DateTime ChangeDateTimeUtc(long unixTime) => UnixEpoch.AddSeconds(unixTime);

    /// <summary>A time of day ("05:00") on the server's current local date, as Unix seconds; raises when the text does not parse.</summary>
    public static long ChangeTimeUnixTime(string time)
    {
        var date = ChangeDateTime(Now()).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        var parsed = DateTime.Parse(date + " " + time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal);
        return ChangeUnixTime(parsed);
    }

    /// <summary>Shifts a server time stamp for the edition: EN −9 h, TW −1 h, JP unchanged; a shifted value below 1 gives the input back.</summary>
    public static long ConvertToRegionTime(long t)
    {
        var lang = ConfigManager.Instance?.Language ?? ConfigManager.ROM_LANGUAGE.JP;
        long shifted = lang switch
        {
            ConfigManager.ROM_LANGUAGE.EN => t - 32400,
            ConfigManager.ROM_LANGUAGE.TW => t - 3600,
            _ => t,
        };
        return shifted < 1 ? t : shifted;
    }

    private static DateTime DeviceUtcNow() => Engine.Core.EngineHost.Current != null ? Engine.Timing.Time.UtcNow : DateTime.UtcNow;
}
