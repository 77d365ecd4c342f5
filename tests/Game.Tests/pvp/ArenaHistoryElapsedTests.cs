using System.Globalization;
using Game.Tests.master;

namespace Game.Tests.pvp;

/// <summary>How long ago an arena history battle was: just now below a minute, minutes up to the last second of the hour, then hours with no day unit.</summary>
public sealed class ArenaHistoryElapsedTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, 22, -1)]
    [InlineData(59, 22, -1)]
    [InlineData(60, 23, 1)]
    [InlineData(3599, 23, 59)]
    [InlineData(3600, 24, 1)]
    [InlineData(2 * 86400, 24, 48)]
    public void The_elapsed_seconds_read_just_now_minutes_or_hours(long seconds, int textId, long count)
    {
        string text = LocalizeUtility.GetLocalizeText(LocalizeMasterType.ARENA, textId);
        string expected = count < 0 ? text : string.Format(CultureInfo.InvariantCulture, text, count);
        Assert.Equal(expected, DuelhallHistoryBaseController.Elapsed(seconds, 60));
    }
}
