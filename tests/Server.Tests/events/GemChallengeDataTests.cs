/*
 * Runs the client's gem challenge data request against the shared server and checks what the
 * client stores from it. A router component sends the request and calls back on success, while
 * WaitFor waits for the outcome. One test compares the stored data with the event's rows; the
 * other checks that a refusal leaves it alone.
 */
using Engine.Core;
using Game;

namespace Server.Tests.events;

public sealed class GemChallengeDataTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;
    private BaseManager _router = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync(shared);
        _router = new GameObject("router").AddComponent<BaseManager>();
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private GemChallengeEvent Event => GemChallengeEvent.For(_p.Server.Server.Content.Master);

    [Fact]
    public void The_client_stores_the_challenges_steps_its_time_and_the_first_step_as_the_players_place()
    {
        var ev = Event;
        bool ran = false;
        _router.GemChallengeDataConnection(() => ran = true);
        var (done, message) = _p.WaitFor(() => ran);
        Assert.True(done, message);

        var data = _p.Data;
        Assert.Equal((1, ev.EventId), (data.NowGemChallengeStepNum, data.GemChallengeEventId));
        long now = _p.Server.Clock.UnixSeconds;
        Assert.Equal((ev.StartAt(now), ev.EndAt(now)), (data.UserGemChallengeEventTimeData!.startTime, data.UserGemChallengeEventTimeData.endTime));
        // Client rows are sorted by index before comparing, so the event's steps must themselves
        // be in index order.
        Assert.Equal(ev.Steps.Select(s => (s.index, s.resource_item_type, s.resource_item_num, s.min_gem, s.max_gem)),
            data.UserGemChallengeMasterData.Values.OrderBy(m => m.index).Select(m => (m.index, m.resourceItemType, m.resourceItemNum, m.minGem, m.maxGem)));
    }

    [Fact]
    public void After_its_end_the_challenge_is_refused_and_the_client_keeps_its_stored_place()
    {
        _p.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Event.EndTime);
        // A marker no fresh answer would give a new player, whose place is step 1, so an overwrite
        // would show.
        _p.Data.NowGemChallengeStepNum = 7;
        bool ran = false;
        _router.GemChallengeDataConnection(() => ran = true);
        // The success callback is not expected here, so the wait is on the refusal's popup
        // instead.
        var (done, message) = _p.WaitFor(() => ClientHost.Popups().Any(p => p.detailText?.Value == ServerTexts.Get(TextId.EventClosed, "jp")));
        Assert.True(done, message);
        Assert.False(ran);
        Assert.Equal(7, _p.Data.NowGemChallengeStepNum);
    }
}
