using System.Text.Json;
using Server.Tests.hosting;
using Game;

namespace Server.Tests.events;

/// <summary>
/// The gem challenge's play on the server: the current step's cost taken once and the drawn gems
/// given, the step marked played and logged, the next open step answered (the last stays), and
/// every refusal type 3 with nothing taken: a played step, a step not the current one, another
/// event, a cost one short, the event over.
/// </summary>
public sealed class GemChallengePlayTests : IAsyncLifetime
{
    private ServerHost _server = null!;
    private WirePlayer _p = null!;

    private const int Ok = (int)ApiStatus.ErrorStatus.Success;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync();
        _p = await WirePlayer.SignUpAsync(_server.Http, _server.Server.Address);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private GemChallengeEvent Event => GemChallengeEvent.For(_server.Server.Content.Master);

    private int UserId => (int)_p.UserId;

    private Task<ServerHost.Answer> Play(int index, int? eventId = null) =>
        _p.CallAsync(UrlKind.GEM_CHALLENGE_PLAY, $"\"event_brontavell_id\":\"{eventId ?? Event.BrontavellId}\",\"index\":\"{index}\"");

    private UserRecord User => _server.Read(u => u.Table<IUsers>().Find(UserId)!);

    private IReadOnlyList<GemChallengePlayRecord> Plays => _server.Read(u => u.Table<IGemChallenge>().Plays(UserId, Event.BrontavellId));

    private void SetGems(long free, long paid = 0) =>
        _server.Server.Store.WriteAsync(u => { u.Table<IUsers>().Save(u.Table<IUsers>().Find(UserId)! with { FreeMoney = free, TollMoney = paid }); return 0; }).GetAwaiter().GetResult();

    private static JsonElement Root(ServerHost.Answer a) => a.Json!.RootElement;

    [Fact]
    public async Task Each_step_in_turn_takes_its_cost_once_gives_its_drawn_gems_and_answers_the_next_step()
    {
        var steps = Event.Steps;
        SetGems(free: 50, paid: steps.Sum(s => (long)s.resource_item_num));
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var before = User;
            var answer = await Play(step.index);
            Assert.Equal(Ok, answer.Status);
            var root = Root(answer);
            var reward = root.GetProperty("reward_item");
            int gems = reward.GetProperty("item_num").GetInt32();
            Assert.InRange(gems, step.min_gem, step.max_gem);
            Assert.Equal(ItemTables.Gem, reward.GetProperty("item_type").GetInt32());

            var after = User;
            long cost = step.resource_item_type == ItemTables.Gem ? step.resource_item_num : 0;
            Assert.Equal(before.FreeMoney + before.TollMoney - cost + gems, after.FreeMoney + after.TollMoney);
            // The free gems are spent first, and the gems given arrive as free ones.
            Assert.Equal(before.FreeMoney - Math.Min(before.FreeMoney, cost) + gems, after.FreeMoney);

            int next = i + 1 < steps.Count ? steps[i + 1].index : step.index;
            Assert.Equal(next, root.GetProperty("user_now_step").GetInt32());
            var statuses = root.GetProperty("user_corvain_crest_data").EnumerateArray()
                .ToDictionary(e => e.GetProperty("index").GetInt32(), e => e.GetProperty("status").GetInt32());
            Assert.Equal(steps.Select(s => s.index <= step.index ? 1 : 0), steps.Select(s => statuses[s.index]));
            Assert.Equal(steps.Count, root.GetProperty("corvain_crest_data").GetArrayLength());
            Assert.Equal(Event.EndAt(_server.Clock.UnixSeconds).ToString(), root.GetProperty("corvain_crest_event_time").GetProperty("end_time").GetString());
            Assert.Equal((step.index, gems), (Plays[^1].StepIndex, Plays[^1].Gems));
        }
        Assert.Equal(steps.Count, Plays.Count);

        // Every step played: the last stays the current one, and a further play is refused.
        var done = User;
        var again = await Play(steps[^1].index);
        Assert.Equal(3, again.Type);
        Assert.Equal(done, User);
        Assert.Equal(steps.Count, Plays.Count);
    }

    [Fact]
    public async Task A_replayed_a_forged_or_a_foreign_step_and_a_cost_one_short_are_refused_with_nothing_taken()
    {
        SetGems(free: 10_000);
        Assert.Equal(Ok, (await Play(1)).Status);
        var atTwo = User;
        int playsAtTwo = Plays.Count;

        foreach (var (index, eventId, what) in new[] { (1, (int?)null, "a replay of step 1"), (3, null, "step 3 while at step 2"), (0, null, "step 0"),
                     (99, null, "a step the event lacks"), (2, Event.BrontavellId + 1, "another event's step") })
        {
            var answer = await Play(index, eventId);
            Assert.True(answer.Type == 3 && answer.Status != Ok, $"{what} was not refused ({answer.Status}, {answer.Type}).");
            Assert.True(atTwo == User, $"{what} changed the player.");
            Assert.Equal(playsAtTwo, Plays.Count);
        }

        // One gem short of step 2's cost is refused as a shortage; exactly the cost passes.
        int cost = Event.Steps[1].resource_item_num;
        SetGems(free: cost - 1);
        var shortAnswer = await Play(2);
        Assert.Equal(((int)ApiStatus.ErrorStatus.Shortage_Money_Error, 3), (shortAnswer.Status, shortAnswer.Type));
        Assert.Equal(cost - 1, User.FreeMoney);
        SetGems(free: cost);
        var paid = await Play(2);
        Assert.Equal(Ok, paid.Status);
        Assert.Equal(Root(paid).GetProperty("reward_item").GetProperty("item_num").GetInt32(), User.FreeMoney);
    }

    private static (int Icon, int Dot) Badges(ServerHost.Answer a)
    {
        var badges = Root(a).GetProperty("notification_badges").EnumerateArray().ToDictionary(e => e.GetProperty("id").GetInt32(), e => e.GetProperty("flag").GetInt32());
        return (badges[GemChallengeBadges.GemChallengeIcon], badges[GemChallengeBadges.GemChallengeWaiting]);
    }

    [Fact]
    public async Task After_the_events_end_a_play_is_refused_and_the_data_request_shows_the_played_steps()
    {
        SetGems(free: 0);
        // The home's entry shows while the challenge runs, its dot while the next step waits and its cost is held
        // (the first step's lantern from the starting items; step 2's gems are not held).
        Assert.Equal((1, 1), Badges(await _p.CallAsync(UrlKind.GEM_CHALLENGE_DATA)));
        Assert.Equal(Ok, (await Play(1)).Status);
        var data = await _p.CallAsync(UrlKind.GEM_CHALLENGE_DATA);
        Assert.Equal((1, 0), Badges(data));
        Assert.Equal(Ok, data.Status);
        Assert.Equal(2, Root(data).GetProperty("user_now_step").GetInt32());
        Assert.Equal([1, 0, 0, 0, 0], Root(data).GetProperty("user_corvain_crest_data").EnumerateArray().OrderBy(e => e.GetProperty("index").GetInt32())
            .Select(e => e.GetProperty("status").GetInt32()));

        _server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Event.EndTime);
        var before = User;
        var late = await Play(2);
        Assert.Equal(3, late.Type);
        Assert.Equal(before, User);
    }

    private static (int Flag, int Value) MissionBadge(ServerHost.Answer a)
    {
        var badge = Root(a).GetProperty("notification_badges").EnumerateArray().Single(e => e.GetProperty("id").GetInt32() == GemChallengeBadges.GemChallengeMissions);
        return (badge.GetProperty("flag").GetInt32(), badge.GetProperty("value").GetInt32());
    }

    [Fact]
    public async Task The_missions_balloon_counts_the_events_cleared_missions_until_they_are_received()
    {
        var book = EventBook.For(_server.Server.Content.Master);
        var entry = book.Events.Single(e => e.EventId == Event.EventId);
        var steps = EventMissions.For(_server.Server.Content.Master).OfSet(entry.DetailId).Where(s => s.MissionType != EventMissions.PlayerLevel).ToList();
        Assert.True(steps.Count >= 2, "The gem challenge's event needs two counted missions for this test.");
        Assert.Equal((0, 0), MissionBadge(await _p.CallAsync(UrlKind.GEM_CHALLENGE_DATA)));

        // Two missions cleared (their counters at the target, one counter short of a third does not count).
        void Count(EventMissions.Step step, long amount) => _server.Server.Store.WriteAsync(u =>
        {
            u.Table<IMissionProgress>().Add(UserId, step.MissionType, EventMissions.EventPeriod(entry.EventId), amount);
            return 0;
        }).GetAwaiter().GetResult();
        Count(steps[0], steps[0].Value);
        Count(steps[1], steps[1].Value - 1);
        Assert.Equal((1, 1), MissionBadge(await _p.CallAsync(UrlKind.GEM_CHALLENGE_DATA)));
        Count(steps[1], 1);
        Assert.Equal((1, 2), MissionBadge(await _p.CallAsync(UrlKind.USER_BADGE, "\"ref\":\"1\"")));

        // A received mission no longer counts, in the claim's own answer.
        string Dec(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var claim = await _p.CallAsync(UrlKind.EVENT_MISSION_REWARD,
            $"\"mission_id\":\"{Dec(steps[0].SetId)}\",\"index\":\"{Dec(steps[0].Index)}\",\"event_id\":\"{Dec(entry.EventId)}\"");
        Assert.Equal(Ok, claim.Status);
        Assert.Equal((1, 1), MissionBadge(claim));

        // Once the rewards can no longer be received, nothing lights, though the mission is cleared.
        _server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Math.Max(entry.EndTime, entry.ReceiveEndTime));
        Assert.Equal((0, 0), MissionBadge(await _p.CallAsync(UrlKind.USER_BADGE, "\"ref\":\"1\"")));
    }

    [Fact]
    public void The_gems_drawn_cover_the_steps_whole_range_and_nothing_beyond()
    {
        var step = Event.Steps[0];
        Assert.Equal(step.min_gem, GemChallengeEvent.DrawGems(step, _ => 0));
        Assert.Equal(step.max_gem, GemChallengeEvent.DrawGems(step, bound => bound - 1));
        // The content's totals run from under 30 to 5,000, so every split of the tapping phase shows.
        Assert.True(Event.Steps.Min(s => s.min_gem) < 30 && Event.Steps.Max(s => s.max_gem) >= 5000);
        Assert.All(Event.Steps, s => Assert.True(s.validity10 >= 20, $"Step {s.index} leaves its passes to the bound."));
    }
}
