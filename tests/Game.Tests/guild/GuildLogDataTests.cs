namespace Game.Tests.guild;

/// <summary>A log entry's shown time: the edition's own time, whatever the device's zone.</summary>
public sealed class GuildLogDataTests
{
    [Fact]
    public void An_entry_shows_in_the_edition_s_time_so_late_utc_evenings_move_to_the_next_day_in_japan()
    {
        long may2Late = new DateTimeOffset(2026, 5, 2, 23, 59, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var cases = new (TimeSpan Offset, int Day, int Hour)[] { (TimeSpan.Zero, 2, 23), (TimeSpan.FromHours(9), 3, 8), (TimeSpan.FromHours(8), 3, 7) };
        foreach (var (offset, day, hour) in cases)
        {
            var entry = new GuildLogData("x", may2Late, offset);
            Assert.True((day, hour, 59) == (entry.date.Day, entry.date.Hour, entry.date.Minute), $"offset {offset}");
            Assert.Equal(may2Late, entry.unixTime);
        }
    }

    [Fact]
    public void The_comparison_puts_the_newest_entry_first()
    {
        var older = new GuildLogData("a", 1000, TimeSpan.Zero);
        var newer = new GuildLogData("b", 2000, TimeSpan.Zero);
        Assert.Equal((1, -1, 0), (GuildLogData.CompareDinosByLength(older, newer), GuildLogData.CompareDinosByLength(newer, older),
            GuildLogData.CompareDinosByLength(older, new GuildLogData("c", 1000, TimeSpan.Zero))));
    }
}
