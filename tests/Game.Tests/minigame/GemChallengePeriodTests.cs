using Game;
using Game.Tests.shell;
using Edition = Game.ConfigManager.ROM_LANGUAGE;

namespace Game.Tests.minigame;

/// <summary>The ladder's period: month, day and hour of a server time region-shifted and read in the device's zone.</summary>
public sealed class GemChallengePeriodTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static long Utc(int year, int month, int day, int hour) =>
        new DateTimeOffset(year, month, day, hour, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    [Theory]
    [InlineData(Edition.JP, 9, 4, 2, 10, 4, 9, 22)]
    [InlineData(Edition.JP, 0, 4, 2, 1, 4, 9, 13)]
    [InlineData(Edition.JP, -5, 4, 1, 20, 4, 9, 8)]
    [InlineData(Edition.EN, 0, 4, 1, 16, 4, 9, 4)]
    [InlineData(Edition.TW, 8, 4, 2, 8, 4, 9, 20)]
    public void The_period_is_region_shifted_and_read_in_the_device_zone(Edition edition, int deviceHours, int sm, int sd, int sh, int em, int ed, int eh)
    {
        ConfigManager.Instance!.language = edition;
        Engine.Timing.Time.LocalZone = TimeZoneInfo.CreateCustomTimeZone("device", TimeSpan.FromHours(deviceHours), "device", "device");
        Assert.Equal((sm, sd, sh, em, ed, eh), GemChallengePeriod.Fields(Utc(2026, 4, 2, 1), Utc(2026, 4, 9, 13)));
    }

    [Theory]
    [InlineData(3, 5, 9, 3, 12, 23)]
    [InlineData(1, 1, 0, 12, 31, 5)]
    public void The_period_reads_month_day_and_hour_of_start_and_end(int sm, int sd, int sh, int em, int ed, int eh)
    {
        // The edition whose region time is the server's, on a device at UTC: the shown time is the stamp's own.
        ConfigManager.Instance!.language = Edition.JP;
        Engine.Timing.Time.LocalZone = TimeZoneInfo.Utc;
        Assert.Equal((sm, sd, sh, em, ed, eh), GemChallengePeriod.Fields(Utc(2026, sm, sd, sh), Utc(2026, em, ed, eh)));
    }
}
