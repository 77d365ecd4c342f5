using System.Globalization;

namespace Game;

/// <summary>Unix seconds, date conversions, the server "now" and the edition's region time.</summary>
public static partial class UnixTimeUtility
{
    [Resolved] private static partial ConfigManager Config { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The data store's server clock; the device clock before the data store exists.</summary>
    public static long Now() => GameDataOrNull?.NowDate ?? ChangeUnixTimeUtc(DeviceUtcNow());

    public static long UtcNow() => ChangeUnixTimeUtc(DeviceUtcNow());

    /// <summary>Unix seconds of a date-time after converting it to UTC (local and unspecified times are wall-clock times of the device's zone).</summary>
    public static long ChangeUnixTime(DateTime dateTime)
    {
        var utc = dateTime.Kind == DateTimeKind.Utc
            ? dateTime
            : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified), DeviceZone());
        return (long)(utc - UnixEpoch).TotalSeconds;
    }

    /// <summary>Unix seconds of a date-time taken as UTC without conversion.</summary>
    public static long ChangeUnixTimeUtc(DateTime dateTime) =>
        (long)(DateTime.SpecifyKind(dateTime, DateTimeKind.Utc) - UnixEpoch).TotalSeconds;

    /// <summary>The wall-clock date-time of the device's zone at the instant; its kind is unspecified, since the zone may be a test's rather than the machine's.</summary>
    public static DateTime ChangeDateTime(long unixTime) => TimeZoneInfo.ConvertTimeFromUtc(UnixEpoch.AddSeconds(unixTime), DeviceZone());

    public static DateTime ChangeDateTimeUtc(long unixTime) => UnixEpoch.AddSeconds(unixTime);

    /// <summary>A time of day ("05:00") on the server's current local date, as Unix seconds; raises when the text does not parse.</summary>
    public static long ChangeTimeUnixTime(string time)
    {
        var date = ChangeDateTime(Now()).ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        var parsed = DateTime.Parse(date + " " + time, CultureInfo.InvariantCulture, DateTimeStyles.None);
        return ChangeUnixTime(parsed);
    }

    /// <summary>Shifts a server time stamp for the edition: EN −9 h, TW −1 h, JP unchanged; a shifted value below 1 gives the input back.</summary>
    public static long ConvertToRegionTime(long t)
    {
        var lang = Config.Language;
        long shifted = lang switch
        {
            ConfigManager.ROM_LANGUAGE.EN => t - 32400,
            ConfigManager.ROM_LANGUAGE.TW => t - 3600,
            _ => t,
        };
        return shifted < 1 ? t : shifted;
    }

    /// <summary>The device's time zone: the engine host's, or the machine's before a host exists.</summary>
    public static TimeZoneInfo DeviceZone() => Engine.Core.EngineHost.Current != null ? Engine.Timing.Time.LocalZone : TimeZoneInfo.Local;

    private static DateTime DeviceUtcNow() => Engine.Core.EngineHost.Current != null ? Engine.Timing.Time.UtcNow : DateTime.UtcNow;
}
