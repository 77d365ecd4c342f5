namespace Game;

/// <summary>
/// One guild log entry: its text, its Unix time and the date and time it shows, as every screen shows
/// a server time (<see cref="ShownTime.Of"/>: the edition's region shift, then the device's zone).
/// </summary>
public sealed class GuildLogData
{
    public DateTime date;
    public string logText;
    public long unixTime;

    public GuildLogData(string logText, long unixTime)
    {
        this.logText = logText;
        this.unixTime = unixTime;
        date = ShownTime.Of(unixTime);
    }

    /// <summary>Newest first: 1 when <paramref name="x"/> is earlier, -1 when later, 0 for the same time.</summary>
    public static int CompareDinosByLength(GuildLogData x, GuildLogData y) => y.date.CompareTo(x.date);
}
