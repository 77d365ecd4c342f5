using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace Game;

public sealed partial class GameDataManager
{
    /// <summary>Epoch of every Unix-second conversion.</summary>
    public static readonly DateTime UNIX_EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private string? apiPath;
    private string? assetPath;
    private string? soundPath;
    private string? moviePath;
    private string? webSocketPath;
    private string? googleStorePath;
    private string? appleStorePath;
    private string? persistentDataPath;

    /// <summary>Server time in Unix seconds from the last "X-Server-Date" header.</summary>
    public long NowServerDate;
    /// <summary>The running server time in Unix seconds that screens read; advanced by the header clock.</summary>
    public long NowDate;
    /// <summary><see cref="NowDate"/> at log-in.</summary>
    public long LoginDate;
    /// <summary>Engine real time (seconds since start) when the last date header arrived.</summary>
    public float diffDate;
    /// <summary>The server's day count ("X-Server-Elapsed-Days").</summary>
    public int ServerElapsedDays;
    /// <summary>Week-day index from the common envelope's <c>week</c>.</summary>
    public int NowWeek;

    public void SetApiPath(string? path) => apiPath = path;
    public string? GetApiPath() => apiPath;

    /// <summary>Stores the asset download base with the platform folder "android/" appended (a missing base leaves "android/").</summary>
    public void SetAssetPath(string? path) => assetPath = path + "android/";
    public string? GetAssetPath() => assetPath;

    public void SetSoundPath(string? path) => soundPath = path;
    public string? GetSoundPath() => soundPath;
    public void SetMoviePath(string? path) => moviePath = path;
    public string? GetMoviePath() => moviePath;
    public void SetWebSocketPath(string? path) => webSocketPath = path;
    public string? GetWebSocketPath() => webSocketPath;
    public void SetGoogleStorePath(string? path) => googleStorePath = path;
    public string? GetGoogleStorePath() => googleStorePath;
    public void SetAppleStorePath(string? path) => appleStorePath = path;
    public string? GetAppleStorePath() => appleStorePath;

    /// <summary>Chooses the writable data root: the engine's persistent data path, or on old iOS the Documents/tmp folder.</summary>
    public void SetPersistentDataPath()
    {
        bool ios = ConfigOrNull?.OS == ConfigManager.ROM_OS.IOS;
        persistentDataPath = ChoosePersistentDataPath(ios, Environment.OSVersion.VersionString, Application.PersistentDataPath, AppContext.BaseDirectory);
    }

    public string? GetPersistentDataPath() => persistentDataPath;

    /// <summary>
    /// The data root rule: on iOS below major version 8 the folder "Documents/tmp" beside the
    /// application's data folder, in every other case the persistent data path.
    /// </summary>
    internal static string ChoosePersistentDataPath(bool isIos, string osText, string persistentPath, string dataPath)
    {
        if (!isIos) return persistentPath;
        var text = (osText ?? "").Replace("iPhone OS ", "").Replace("iOS ", "");
        string major = text.Length >= 2 && text[1] == '.' ? text[..1] : text.Length >= 2 ? text[..2] : text;
        if (!int.TryParse(major, NumberStyles.None, CultureInfo.InvariantCulture, out var version)) version = 0;
        if (version < 8 && dataPath.Length > 5)
        {
            var cut = dataPath[..^5];
            int slash = cut.LastIndexOf('/');
            if (slash >= 0) return cut[..slash] + "/Documents/tmp";
        }
        return persistentPath;
    }

    /// <summary>The version-file name of the kind, placeholders untouched.</summary>
    public string GetFilePath(GameDataModel.FilePath kind) => GameDataModel.FilePathList[(int)kind];

    /// <summary>Whether root + "/" + name exists; false for a missing root or an unreadable path.</summary>
    public bool FileExist(string file_name)
    {
        if (string.IsNullOrEmpty(persistentDataPath) || string.IsNullOrEmpty(file_name)) return false;
        try
        {
            return File.Exists(persistentDataPath + "/" + file_name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Takes the server date headers of a response: a "X-Server-Date" value resets
    /// <see cref="NowServerDate"/> and <see cref="NowDate"/> and notes the engine real time it
    /// arrived at; a "X-Server-Elapsed-Days" value sets <see cref="ServerElapsedDays"/>. Absent or
    /// non-numeric values change nothing.
    /// </summary>
    public void SetServerDate(string? serverDate, string? elapsedDays = null)
    {
        if (long.TryParse(serverDate, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var date))
        {
            NowServerDate = date;
            NowDate = date;
            diffDate = (float)Time.RealtimeSinceStartup;
        }
        if (int.TryParse(elapsedDays, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var days))
            ServerElapsedDays = days;
    }

    /// <summary>
    /// The server time now: the last "X-Server-Date" plus the whole real seconds since it arrived;
    /// 0 before any header.
    /// </summary>
    public long ServerNow
    {
        get
        {
            if (NowServerDate == 0) return 0;
            var elapsed = Time.RealtimeSinceStartup - diffDate;
            return NowServerDate + (elapsed > 0 ? (long)Math.Floor(elapsed) : 0);
        }
    }

    /// <summary>Copies the running server time into <see cref="LoginDate"/>.</summary>
    public void SetLoginDate() => LoginDate = NowDate;

    /// <summary>The edition's offset from UTC: Japanese +9 h, Traditional Chinese +8 h, English 0.</summary>
    public static TimeSpan RegionUtcOffset(ConfigManager.ROM_LANGUAGE language) => language switch
    {
        ConfigManager.ROM_LANGUAGE.EN => TimeSpan.Zero,
        ConfigManager.ROM_LANGUAGE.TW => TimeSpan.FromHours(8),
        _ => TimeSpan.FromHours(9),
    };

    /// <summary>The current edition's offset from UTC (Japanese when no configuration exists).</summary>
    public static TimeSpan RegionUtcOffset() => RegionUtcOffset(ConfigOrNull?.Language ?? ConfigManager.ROM_LANGUAGE.JP);

    /// <summary>
    /// Unix seconds of a date-time, the fraction dropped. A UTC value is taken as it is, a local one
    /// through the machine's zone, an unspecified one as the edition's local time.
    /// </summary>
    public long GetUnixTime(DateTime targetTime)
    {
        DateTime utc = targetTime.Kind switch
        {
            DateTimeKind.Utc => targetTime,
            DateTimeKind.Local => targetTime.ToUniversalTime(),
            _ => DateTime.SpecifyKind(targetTime - RegionUtcOffset(), DateTimeKind.Utc),
        };
        return (long)(utc - UNIX_EPOCH).TotalSeconds;
    }

    /// <summary>The instant <paramref name="time"/> Unix seconds after the epoch, as the edition's local date-time.</summary>
    public DateTime GetNonEpochDateTime(long time)
        => DateTime.SpecifyKind(UNIX_EPOCH.AddSeconds(time) + RegionUtcOffset(), DateTimeKind.Unspecified);

    /// <summary>True when fewer than two touches are down and the back key is not held: a tap may act.</summary>
    public static bool IsTap() => Input.TouchCount < 2 && !Input.GetKey(KeyCode.Escape);

    /// <summary>False only at tutorial step 220, where the header ignores taps.</summary>
    public bool IsTutorialTap() => UserData.tutorialProgress != 220;
}
