using System.Globalization;
using Edition = Game.ConfigManager.ROM_LANGUAGE;

namespace Game.Tests.shell;

/// <summary>
/// The one rule for shown times: a server time is shifted for the edition, then read in the device's
/// zone; the time left is the end minus the server's "now", whatever the device clock says. The mail
/// and present box alone show the instant in the device's zone, unshifted.
/// </summary>
public sealed class ShownTimeTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"device{hours:+0;-0}", TimeSpan.FromHours(hours), $"device {hours}", $"device {hours}");

    // 2024-05-03 23:05 UTC.
    private const long LogTime = 1714777500;

    public static TheoryData<long, Edition, int, string> Shown => new()
    {
        { LogTime, Edition.JP, 0, "05/03 23:05" },
        { LogTime, Edition.JP, 9, "05/04 08:05" },
        { LogTime, Edition.JP, -5, "05/03 18:05" },
        { LogTime, Edition.EN, 0, "05/03 14:05" },
        { LogTime, Edition.EN, 9, "05/03 23:05" },
        { LogTime, Edition.EN, -5, "05/03 09:05" },
        { LogTime, Edition.TW, 0, "05/03 22:05" },
        { LogTime, Edition.TW, 9, "05/04 07:05" },
        { LogTime, Edition.TW, -5, "05/03 17:05" },
        // A time too small to shift is shown unshifted.
        { 30000, Edition.EN, 0, "01/01 08:20" },
        // A year's turn in the device's zone.
        { 1767225599, Edition.JP, 9, "01/01 08:59" },
        { 1767225599, Edition.JP, -5, "12/31 18:59" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_server_time_shows_region_shifted_in_the_device_zone(long serverTime, Edition edition, int deviceHours, string expected)
    {
        ConfigManager.Instance!.language = edition;
        Engine.Timing.Time.LocalZone = Zone(deviceHours);
        Assert.Equal(expected, ShownTime.Text(serverTime, "MM'/'dd HH':'mm"));
        Assert.Equal(expected, ShownTime.Of(serverTime).ToString("MM'/'dd HH':'mm", CultureInfo.InvariantCulture));
    }

    public static TheoryData<Edition, int, string> MailDates => new()
    {
        { Edition.JP, 0, "05/03/2024 23:05:00" },
        { Edition.JP, 9, "05/04/2024 08:05:00" },
        { Edition.EN, 9, "05/04/2024 08:05:00" },
        { Edition.EN, -5, "05/03/2024 18:05:00" },
        { Edition.TW, 9, "05/04/2024 08:05:00" },
        { Edition.TW, 0, "05/03/2024 23:05:00" },
    };

    [Theory]
    [MemberData(nameof(MailDates))]
    public void The_mail_box_shows_the_instant_in_the_device_zone_whatever_the_edition(Edition edition, int deviceHours, string expected)
    {
        ConfigManager.Instance!.language = edition;
        Engine.Timing.Time.LocalZone = Zone(deviceHours);
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The culture's general format: short date, then long time.
            Assert.Equal(expected, MailListBaseController.DateText((uint)LogTime));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    public static TheoryData<Edition, int, long> Left => new()
    {
        { Edition.JP, 0, 3 * 86400 + 7080 },
        { Edition.EN, 9, 3 * 86400 + 7080 },
        { Edition.TW, -5, 0 },
        { Edition.JP, 9, -60 },
    };

    [Theory]
    [MemberData(nameof(Left))]
    public void The_time_left_is_the_end_minus_the_server_now_in_every_edition_and_zone(Edition edition, int deviceHours, long left)
    {
        ConfigManager.Instance!.language = edition;
        Engine.Timing.Time.LocalZone = Zone(deviceHours);
        // The device clock (the host's, in 2026) is far from the server's: the server's wins.
        GameDataManager.Instance!.NowDate = LogTime;
        Assert.Equal(left, ShownTime.Remaining(LogTime + left));
    }

    [Fact]
    public void The_header_clock_and_a_chat_line_of_the_same_moment_show_the_same_time()
    {
        ConfigManager.Instance!.language = Edition.EN;
        Engine.Timing.Time.LocalZone = Zone(0);
        var header = TimeController.HomeClockTime(LogTime).ToString("HH:mm", CultureInfo.InvariantCulture);
        // The chat keeps its times shifted as they arrive.
        var chat = ShownTime.OfRegionTime(UnixTimeUtility.ConvertToRegionTime(LogTime)).ToString("HH:mm", CultureInfo.InvariantCulture);
        Assert.Equal(("14:05", "14:05"), (header, chat));
    }

    [Fact]
    public void A_wall_clock_time_of_the_device_zone_goes_back_to_the_same_instant()
    {
        Engine.Timing.Time.LocalZone = Zone(-5);
        Assert.Equal(LogTime, UnixTimeUtility.ChangeUnixTime(UnixTimeUtility.ChangeDateTime(LogTime)));
        GameDataManager.Instance!.NowDate = LogTime;
        var five = UnixTimeUtility.ChangeDateTime(UnixTimeUtility.ChangeTimeUnixTime("05:00"));
        Assert.Equal(new DateTime(2024, 5, 3, 5, 0, 0), five);
    }
}
