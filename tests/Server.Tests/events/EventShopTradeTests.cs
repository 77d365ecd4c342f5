/*
 * Buys and exchanges through real requests against a server started for each test, with a newly
 * signed-up player. Arrange writes the player's money or items straight into the store, Buy and
 * Trade send the request, and Holdings or Held read back what the store has afterwards. A refusal
 * is checked by taking Holdings before the request and passing it to Unchanged. Rows, prices and
 * limits come from the master data, so the expected amounts follow the content.
 */
using Server.Tests.hosting;
using Game;

namespace Server.Tests.events;

/// <summary>
/// The sample purchase list and exchange on the server: rows bought to their limit, both prices of
/// a row taken, an exchange giving exactly its gifts for the items it takes, and the refusals that
/// leave the player as they were.
/// </summary>
public sealed class EventShopTradeTests : IAsyncLifetime
{
    private ServerHost _server = null!;
    private WirePlayer _p = null!;

    private const int Ok = (int)ApiStatus.ErrorStatus.Success;
    private const int EventItem = 19;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync();
        _p = await WirePlayer.SignUpAsync(_server.Http, _server.Server.Address);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private EventShops Shops => EventShops.For(_server.Server.Content.Master);

    private int UserId => (int)_p.UserId;

    /// <summary>
    /// The shop id is fixed at 1, so rows looked up for a purchase must be filtered by ShopId 1
    /// too.
    /// </summary>
    private Task<ServerHost.Answer> Buy(int index) => _p.CallAsync(UrlKind.EVENT_SHOP_BUY, $"\"event_shop_id\":\"1\",\"index\":\"{index}\"");

    private Task<ServerHost.Answer> Trade(int index) => _p.CallAsync(UrlKind.EVENT_TRADE, $"\"event_trade_id\":\"1\",\"index\":\"{index}\"");

    /// <summary>
    /// Items are sorted by type and id so that two snapshots can be compared in sequence whatever
    /// order the store returns them in.
    /// </summary>
    private (UserRecord User, List<ItemRecord> Items) Holdings() =>
        (_server.Read(u => u.Table<IUsers>().Find(UserId)!), _server.Read(u => u.Table<IItems>().OfUser(UserId)).OrderBy(i => (i.ItemType, i.ItemId)).ToList());

    /// <summary>
    /// An item the player has no record of counts as 0.
    /// </summary>
    private long Held(int type, int id) => _server.Read(u => u.Table<IItems>().OfUser(UserId)).FirstOrDefault(i => i.ItemType == type && i.ItemId == id)?.Count ?? 0;

    /// <summary>
    /// Blocks until the write is done, so the next request already sees the change.
    /// </summary>
    private void Arrange(Action<IUnitOfWork> change) => _server.Server.Store.WriteAsync(u => { change(u); return 0; }).GetAwaiter().GetResult();

    /// <summary>
    /// Compares the user and item records by value, so a change in any compared field fails, not
    /// just money or counts.
    /// </summary>
    private void Unchanged((UserRecord User, List<ItemRecord> Items) before, string what)
    {
        var now = Holdings();
        Assert.True(before.User == now.User && before.Items.SequenceEqual(now.Items), what + " changed the player.");
    }

    [Fact]
    public async Task A_row_is_bought_to_its_limit_for_both_its_prices_and_a_row_of_limit_0_or_past_its_limit_is_refused()
    {
        // Enough gems and coins for every purchase up to the limit, so that the later refusals
        // come from the limit and not from a shortage.
        Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(UserId)! with { FreeMoney = 1000, Coin = 20_000 }));
        var two = Shops.Shops.Single(r => r.ShopId == 1 && r.Index == 2);
        // The row must carry a second price, or the coin check below would have nothing to test.
        Assert.NotNull(two.Second);
        for (int n = 0; n < two.MaxBuy; n++)
        {
            var before = Holdings();
            Assert.Equal(Ok, (await Buy(2)).Status);
            var after = Holdings();
            Assert.Equal(before.User.FreeMoney - two.Price, after.User.FreeMoney);
            Assert.Equal(before.User.Coin - two.Second!.Count, after.User.Coin);
        }
        var held = Holdings();
        var past = await Buy(2);
        Assert.Equal(3, past.Type);
        // A MaxBuy of 0 means the row cannot be bought at all, not that it is unlimited.
        var never = await Buy(Shops.Shops.Single(r => r.ShopId == 1 && r.MaxBuy == 0).Index);
        Assert.Equal(3, never.Type);
        // The snapshot predates both refused purchases, so this one check covers the two.
        Unchanged(held, "A refused purchase");

        // Without the gems: refused with their status, nothing taken.
        var one = Shops.Shops.Single(r => r.ShopId == 1 && r.Index == 1);
        // Free and paid gems are both emptied, since either could pay. Row 1 has not been bought
        // yet, so its limit is not what refuses it.
        Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(UserId)! with { FreeMoney = 0, TollMoney = 0 }));
        var poor = Holdings();
        var answer = await Buy(one.Index);
        Assert.Equal(((int)ApiStatus.ErrorStatus.Shortage_Money_Error, 3), (answer.Status, answer.Type));
        Unchanged(poor, "A purchase without the gems");
    }

    [Fact]
    public async Task An_exchange_takes_its_items_and_gives_exactly_its_gifts_and_one_without_the_items_is_refused()
    {
        var row = Shops.Trades.Single(r => r.TradeId == 1 && r.Index == 1);
        var take = row.Takes.Single();
        Assert.Equal(EventItem, take.ItemType);
        // The starting kit's golden egg cages are this event item: none are held for the first try.
        long kit = Held(take.ItemType, take.ItemId);
        if (kit > 0) Arrange(u => u.Table<IItems>().Take(UserId, take.ItemType, take.ItemId, kit));
        var before = Holdings();
        var forged = await Trade(row.Index);
        Assert.Equal(((int)ApiStatus.ErrorStatus.Shortage_Item_Error, 3), (forged.Status, forged.Type));
        Unchanged(before, "An exchange without its items");

        // Enough for one exchange and one item short of a second: with a cost of 10, 19 are added,
        // 9 remain, and the next try fails.
        Arrange(u => u.Table<IItems>().Add(UserId, take.ItemType, take.ItemId, take.Count * 2 - 1));
        var gift = row.Gives.Single();
        // Counted beforehand because the player may already hold some of the gift.
        long gifts = Held(gift.ItemType, gift.ItemId);
        var answer = await Trade(row.Index);
        Assert.Equal(Ok, answer.Status);
        var given = answer.Json!.RootElement.GetProperty("reward_data").EnumerateArray()
            .Select(e => (e.GetProperty("item_type").GetInt32(), e.GetProperty("item_id").GetInt32(), e.GetProperty("item_num").GetInt32())).ToList();
        // Comparing the whole list also catches an additional gift, not just a wrong one.
        Assert.Equal([(gift.ItemType, gift.ItemId, gift.Count)], given);
        Assert.Equal(take.Count - 1, Held(take.ItemType, take.ItemId));
        Assert.Equal(gifts + gift.Count, Held(gift.ItemType, gift.ItemId));

        // One item short now: refused, nothing taken.
        before = Holdings();
        Assert.Equal(3, (await Trade(row.Index)).Type);
        Unchanged(before, "An exchange one item short");
    }
}
