/*
 * Runs the golden egg event from the client's side: PlayerHost drives the router's
 * GoldenEggConnection coroutine against the server, and the tests compare the client's data with
 * the server's store. xUnit builds a new instance per test, so InitializeAsync starts a fresh
 * player while the server comes from the class fixture. Purchases and cage counts have to be
 * arranged before the connection runs, because its answer fills the client's records. The limit
 * test asks the event's own calculation and needs no request.
 */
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
        // The start kit gives a few cages.
        long kit = _p.StoredItem(ev.Cage.ItemType, ev.Cage.ItemId);
        // The kit is read before four more cages are added, so the later count can be stated
        // relative to it.
        Assert.InRange(kit, 1, 10);
        _p.Arrange(u => u.Table<IItems>().Add(_p.UserId, ev.Cage.ItemType, ev.Cage.ItemId, 4));
        Credited("gem_pack_550", now - 100);   // 500 gems: one bonus
        Credited("gem_pack_1200", now - 50);   // 1000 more: two bonuses
        Credited("gem_pack_1200", ev.StartTime - 1); // before the event: not counted

        Assert.True(_p.Run(_router.GoldenEggConnection(null, null)));

        var data = _p.Data;
        // The three purchase cages are 1 for 500 gems, 2 for 1000, and none for the purchase one
        // second before the start.
        Assert.Equal((ev.EventId, 3, 0), (data.UserGoldenEggData.eventID, data.UserGoldenEggData.purchaseCage, data.UserGoldenEggData.receivedGem));
        // kit + 4 leaves out the three purchase cages, which are counted apart in purchaseCage.
        Assert.Equal((ev.Cage.ItemType, ev.Cage.ItemId, kit + 4), (data.UserGoldenEggData.usableCage.type, data.UserGoldenEggData.usableCage.id, data.UserGoldenEggData.usableCage.num));
        // The player's three chickens, made free at the first look and kept in the store.
        var stored = _p.Server.Read(u => u.Table<IGoldenEggChickens>().Of(_p.UserId, ev.EventId));
        Assert.Equal([1, 2, 3], stored.Select(c => c.Slot));
        Assert.Equal(stored.Select(c => (c.ChickensId, 0)), data.UserChickenDetailData.Select(c => (c.id, c.type)));
        Assert.Equal(ev.EventId, data.UserGoldenEggEventTopData.eventTopInfo.eventId);
        Assert.Equal(ev.Lottery.Count, data.UserGoldenEggEventLotteryData.Count);
    }

    [Fact]
    public void The_home_shows_the_golden_egg_entry_while_it_runs_and_its_dot_while_the_cages_of_a_catch_are_held()
    {
        var ev = Event;
        // A missing badge reads -1, so it cannot pass for a badge switched off at 0.
        int Badge(BadgeSupportType kind) => _p.Data.UserNotificationBadgeData.TryGetValue(kind, out var b) ? b.value : -1;
        Assert.True(_p.Run(_router.GoldenEggConnection(null, null)));
        Assert.Equal((1, 1), (Badge(BadgeSupportType.GoldenEggIcon), Badge(BadgeSupportType.GoldenEgg)));

        long held = _p.StoredItem(ev.Cage.ItemType, ev.Cage.ItemId);
        // Leaves one cage fewer than a catch costs: with 5 held and a cost of 3, it takes 3 and
        // leaves 2.
        _p.Arrange(u => u.Table<IItems>().Take(_p.UserId, ev.Cage.ItemType, ev.Cage.ItemId, held - ev.Cage.Count + 1));
        Assert.True(_p.Run(_router.GoldenEggConnection(null, null)));
        Assert.Equal((1, 0), (Badge(BadgeSupportType.GoldenEggIcon), Badge(BadgeSupportType.GoldenEgg)));
    }

    [Fact]
    public void Purchase_bonus_cages_stop_at_the_events_limit()
    {
        var ev = Event;
        // One gem below the step, exactly the step, then far past the limit; the long factor keeps
        // the product from overflowing an int.
        Assert.Equal(0, ev.CagesForGems(ev.Egg.gem_buy_bonus_gem_count - 1));
        Assert.Equal(ev.Egg.gem_buy_bonus_item_num, ev.CagesForGems(ev.Egg.gem_buy_bonus_gem_count));
        Assert.Equal(ev.Egg.gem_buy_bonus_item_limit, ev.CagesForGems(1_000_000L * ev.Egg.gem_buy_bonus_gem_count));
    }
}
