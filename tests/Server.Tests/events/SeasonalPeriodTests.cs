using Engine.Core;
using Game;

namespace Server.Tests.events;

/// <summary>
/// The sample world's running events, golden egg, gem challenge and limited gacha run by the season
/// that holds the server's now, so the client reads a period of this season and weeks left, not years.
/// </summary>
public sealed class SeasonalPeriodTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;
    private BaseManager _router = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync(shared);
        _router = new GameObject("router").AddComponent<BaseManager>();
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private static long Jst(int year, int month, int day, int hour) =>
        new DateTimeOffset(year, month, day, hour, 0, 0, TimeSpan.FromHours(9)).ToUnixTimeSeconds();

    [Theory]
    [InlineData(2026, 12, 30, 12, 2026, 12, 2027, 3)]
    [InlineData(2027, 2, 28, 23, 2026, 12, 2027, 3)]
    [InlineData(2027, 3, 1, 4, 2026, 12, 2027, 3)]
    [InlineData(2027, 3, 1, 5, 2027, 3, 2027, 6)]
    [InlineData(2031, 5, 6, 16, 2031, 3, 2031, 6)]
    [InlineData(2031, 11, 30, 10, 2031, 9, 2031, 12)]
    public void A_season_is_the_three_months_from_five_in_the_morning_japan_time_that_hold_now(
        int y, int m, int d, int h, int startYear, int startMonth, int endYear, int endMonth)
    {
        Assert.Equal((Jst(startYear, startMonth, 1, 5), Jst(endYear, endMonth, 1, 5)), SeasonalPeriod.Of(Jst(y, m, d, h)));
    }

    [Fact]
    public void Every_running_period_the_client_holds_is_this_seasons()
    {
        bool ran = false;
        GameEventManager.Init(() => ran = true);
        Assert.True(_p.WaitFor(() => ran).Item1);
        Assert.True(_p.Run(_router.GoldenEggConnection(null, null)));
        ran = false;
        _router.GemChallengeDataConnection(() => ran = true);
        Assert.True(_p.WaitFor(() => ran).Item1);

        long now = _p.Server.Clock.UnixSeconds;
        var (start, end) = SeasonalPeriod.Of(now);
        var data = _p.Data;
        var periods = data.EventTopInfoListData.Select(e => ($"event {e.eventId}", e.startTime, e.endTime)).ToList();
        periods.Add(("golden egg", data.UserGoldenEggEventTopData.eventTopInfo.startTime, data.UserGoldenEggEventTopData.eventTopInfo.endTime));
        periods.Add(("gem challenge", data.UserGemChallengeEventTimeData!.startTime, data.UserGemChallengeEventTimeData.endTime));
        Assert.Equal(14, periods.Count);
        Assert.All(periods, p => Assert.True((p.startTime, p.endTime) == (start, end), $"{p.Item1}: {p.startTime}..{p.endTime}"));
        // The limited gacha's end is the season's last second; the time left is weeks, not years.
        Assert.Equal(end - 1, data.UserGachaLimitedData.endTime);
        Assert.InRange(data.UserGachaLimitedData.endTime - now, 1, 92 * 86400);
    }
}
