/*
 * Checks how a guild log entry turns its Unix time into a shown date, and how entries are
 * compared. Each case sets the edition and the device zone first and only then creates the entry,
 * whose date is read straight afterwards. The expected hours show a shift of 0 for JP, -9 for EN
 * and -1 for TW, to which the device's offset is added: EN at +9 gives 23 - 9 + 9 = 23.
 */
using Edition = Game.ConfigManager.ROM_LANGUAGE;

namespace Game.Tests.guild;

/// <summary>A log entry's shown time: the edition's region shift, then the device's own zone.</summary>
public sealed class GuildLogDataTests : IDisposable
{
    private readonly Game.Tests.shell.ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// A custom zone has a fixed offset and no daylight saving, so the results do not depend on the
    /// machine running the tests.
    /// </summary>
    private static TimeZoneInfo Zone(int hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"device{hours:+0;-0}", TimeSpan.FromHours(hours), $"device {hours}", $"device {hours}");

    // 2024-05-03 23:05 UTC.
    private const long Entry = 1714777500;

    [Theory]
    [InlineData(Edition.JP, 0, 5, 3, 23)]
    [InlineData(Edition.JP, 9, 5, 4, 8)]
    [InlineData(Edition.JP, -5, 5, 3, 18)]
    [InlineData(Edition.EN, 0, 5, 3, 14)]
    [InlineData(Edition.EN, 9, 5, 3, 23)]
    [InlineData(Edition.EN, -5, 5, 3, 9)]
    [InlineData(Edition.TW, 0, 5, 3, 22)]
    [InlineData(Edition.TW, 9, 5, 4, 7)]
    [InlineData(Edition.TW, -5, 5, 3, 17)]
    public void An_entry_shows_region_shifted_in_the_device_zone(Edition edition, int deviceHours, int month, int day, int hour)
    {
        ConfigManager.Instance!.language = edition;
        Engine.Timing.Time.LocalZone = Zone(deviceHours);
        var entry = new GuildLogData("x", Entry);
        Assert.Equal((month, day, hour, 5), (entry.date.Month, entry.date.Day, entry.date.Hour, entry.date.Minute));
        Assert.Equal(Entry, entry.unixTime);
    }

    [Fact]
    public void The_comparison_puts_the_newest_entry_first()
    {
        var older = new GuildLogData("a", 1000);
        var newer = new GuildLogData("b", 2000);
        // A positive result moves the older entry behind the newer one; equal times compare as 0
        // even though the texts differ.
        Assert.Equal((1, -1, 0), (GuildLogData.CompareDinosByLength(older, newer), GuildLogData.CompareDinosByLength(newer, older),
            GuildLogData.CompareDinosByLength(older, new GuildLogData("c", 1000))));
    }
}
