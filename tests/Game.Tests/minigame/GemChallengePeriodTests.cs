using Game;

namespace Game.Tests.minigame;

/// <summary>The ladder's period: month, day and hour in the edition's time, whatever the machine's zone.</summary>
public sealed class GemChallengePeriodTests
{
    private static long JapanTime(int month, int day, int hour) =>
        new DateTimeOffset(2026, month, day, hour, 0, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();

    [Theory]
    [InlineData(4, 2, 10, 4, 9, 22)]
    [InlineData(3, 5, 9, 3, 12, 23)]
    [InlineData(12, 31, 0, 1, 1, 5)]
    public void The_japanese_edition_reads_its_period_in_japan_time(int sm, int sd, int sh, int em, int ed, int eh)
    {
        if (ConfigManager.Instance is { } config) config.language = ConfigManager.ROM_LANGUAGE.JP;
        long start = JapanTime(sm, sd, sh);
        long end = JapanTime(em, ed, eh);
        if (end < start) end = new DateTimeOffset(2027, em, ed, eh, 0, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();
        Assert.Equal((sm, sd, sh, em, ed, eh), GemChallengePeriod.Parts(start, end));
    }
}
