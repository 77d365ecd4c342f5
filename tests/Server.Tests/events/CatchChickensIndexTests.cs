using Engine.Core;
using Game;

namespace Server.Tests.events;

public sealed class CatchChickensIndexTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private PlayerHost _p = null!;
    private BaseManager _router = null!;

    public async Task InitializeAsync()
    {
        _p = await PlayerHost.StartAsync(shared);
        _router = new GameObject("router").AddComponent<BaseManager>();
    }

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private GoldenEggEvent Event => GoldenEggEvent.For(_p.Server.Server.Content.Master);

    private void Credited(string product, long at) => _p.Arrange(u => CreditedPurchase.Add(u, _p.UserId, product, at));

    [Fact]
    public void The_client_stores_the_event_its_chickens_and_the_players_cages_from_its_records()
    {
        var ev = Event;
        long now = _p.Server.Clock.UnixSeconds;
        _p.Arrange(u => u.Table<IItems>().Add(_p.UserId, ev.Cage.ItemType, ev.Cage.ItemId, 4));
        Credited("gem_pack_550", now - 100);   // 500 gems: one bonus
        Credited("gem_pack_1200", now - 50);   // 1000 more: two bonuses
        Credited("gem_pack_1200", ev.StartTime - 1); // before the event: not counted

        Assert.True(_p.Run(_router.GoldenEggConnection(null, null)));

        var data = _p.Data;
        Assert.Equal((ev.EventId, 3, 0), (data.UserGoldenEggData.eventID, data.UserGoldenEggData.purchaseCage, data.UserGoldenEggData.receivedGem));
        Assert.Equal((ev.Cage.ItemType, ev.Cage.ItemId, 4L), (data.UserGoldenEggData.usableCage.type, data.UserGoldenEggData.usableCage.id, data.UserGoldenEggData.usableCage.num));
        Assert.Equal(ev.Chickens.Select(c => (c.chickens_id, c.egg_type)), data.UserChickenDetailData.Select(c => (c.id, c.type)));
        Assert.Equal(ev.EventId, data.UserGoldenEggEventTopData.eventTopInfo.eventId);
        Assert.Equal(ev.Lottery.Count, data.UserGoldenEggEventLotteryData.Count);
    }

    [Fact]
    public void Purchase_bonus_cages_stop_at_the_events_limit()
    {
        var ev = Event;
        Assert.Equal(0, ev.CagesForGems(ev.Egg.gem_buy_bonus_gem_count - 1));
        Assert.Equal(ev.Egg.gem_buy_bonus_item_num, ev.CagesForGems(ev.Egg.gem_buy_bonus_gem_count));
        Assert.Equal(ev.Egg.gem_buy_bonus_item_limit, ev.CagesForGems(1_000_000L * ev.Egg.gem_buy_bonus_gem_count));
    }
}
