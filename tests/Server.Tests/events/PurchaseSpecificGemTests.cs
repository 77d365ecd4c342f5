using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.events;

public sealed class PurchaseSpecificGemTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private PurchaseBonusEvent Event => PurchaseBonusEvent.For(_home.Master);

    private void Credited(int userId, string product, long at) => _home.Write(u =>
    {
        CreditedPurchase.Add(u, userId, product, at);
        return 0;
    });

    [Fact]
    public void Progress_counts_only_the_events_packs_credited_within_its_time_to_the_caller()
    {
        var ev = Event;
        long now = _home.Server.Clock.UnixSeconds;
        Assert.True(ev.OpenAt(now));
        Credited(_home.UserId, "gem_pack_550", now - 60);
        Credited(_home.UserId, "gem_pack_1200", now - 30);
        Credited(_home.UserId, "gem_pack_100", now - 20);          // not one of the event's packs
        Credited(_home.UserId, "gem_pack_550", ev.StartTime - 1);  // before the event
        Credited(_home.OtherPlayer(), "gem_pack_550", now - 10);   // another player's

        var answer = _home.Call<PurchaseSpecificGemResponse>(UrlKind.PURCHASE_SPECIFIC_GEM).Record!;
        var gems = new List<EventPurchaseSpecificGemModel>();
        var rewards = new List<EventPurchaseSpecificGemRewardModel>();
        var user = new List<EventUserPurchaseSpecificGemModel>();
        EventPurchaseSpecificGemConverter.Apply(answer, gems, rewards, user);

        Assert.Equal(ev.Missions.Select(m => (m.index, m.mission_value, m.missson_reward_id)), gems.Select(g => (g.index, g.missionValue, g.missionRewardId)));
        Assert.All(gems, g => Assert.Equal((ev.StartTime, ev.EndTime), (g.startTime, g.endTime)));
        Assert.Equal(ev.Rewards.Count, rewards.Count);
        // Two counted purchases: the first mission (1) is reached, the others (3, 5) stand at 2.
        Assert.Equal([(1, 1, 1), (2, 0, 2), (3, 0, 2)], user.Select(u => (u.index, u.status, u.progressCount)));
        Assert.All(user, u => Assert.Equal((long)_home.UserId, u.userId));
    }

    [Fact]
    public void After_its_end_the_event_is_refused_with_a_message()
    {
        _home.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Event.EndTime);
        var answer = _home.Call<NullResponse>(UrlKind.PURCHASE_SPECIFIC_GEM);
        Assert.True(answer.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.EventClosed, "jp"), answer.PopupText);
    }
}
