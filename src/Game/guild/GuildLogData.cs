namespace Game;

/// <summary>
/// One guild log entry: its text, its Unix time and the date and time it shows. The time is shown in
/// the edition's own time (Japan for JP, UTC for EN, Taiwan for TW), the same on every device.
/// </summary>
public sealed class GuildLogData
{
    public DateTime date;
    public string logText;
    public long unixTime;

    public GuildLogData(string logText, long unixTime) : this(logText, unixTime, EditionOffset()) { }

    public GuildLogData(string logText, long unixTime, TimeSpan offset)
    {
        this.logText = logText;
        this.unixTime = unixTime;
        date = DateTimeOffset.FromUnixTimeSeconds(unixTime).ToOffset(offset).DateTime;
    }

    /// <summary>The edition's offset from UTC: JP +9 h, EN none, TW +8 h.</summary>
    public static TimeSpan EditionOffset() => (ConfigManager.Instance?.Language ?? ConfigManager.ROM_LANGUAGE.JP) switch
    {
        ConfigManager.ROM_LANGUAGE.EN => TimeSpan.Zero,
        ConfigManager.ROM_LANGUAGE.TW => TimeSpan.FromHours(8),
        _ => TimeSpan.FromHours(9),
    };

    /// <summary>Newest first: 1 when <paramref name="x"/> is earlier, -1 when later, 0 for the same time.</summary>
    public static int CompareDinosByLength(GuildLogData x, GuildLogData y) => y.date.CompareTo(x.date);
}
