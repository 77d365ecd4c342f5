/*
 * Runs purchases against a server started anew for each test, with requests written as the wire
 * carries them. InitializeAsync sets the server's clock an hour past the event's start, and
 * advancing that clock is how a test reaches a later shop day. The tests look an offer up in the
 * master data through Shop, arrange gems or VIP rank with Change, send Buy, and compare the answer
 * with the record Stored reads from the server. UserRecords asks for the event list again, so the
 * purchase counts it returns are the server's own.
 */
using System.Text.Json;
using Server.Tests.hosting;
using Game;

namespace Server.Tests.events;

/// <summary>
/// The sample limited shop on the server, spoken to as the wire has it: the days opening with the
/// event's game days, the one purchase per player, the VIP rank, the shared stock of a world when
/// eleven players buy a stock of ten at once, and what a refused purchase leaves.
/// </summary>
public sealed class EventLimitedShopTests : IAsyncLifetime
{
    private ServerHost _server = null!;

    private const int ShopId = 1;
    private const int Ok = (int)ApiStatus.ErrorStatus.Success;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync();
        // An hour into the shop's first game day.
        var ev = Event;
        _server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(ev.StartTime + 3600);
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Single throws unless exactly one event has both the limited shop type and this shop's id as
    /// its detail. It reads _server, so it works only once the host has started.
    /// </summary>
    private EventBook.Entry Event => EventBook.For(_server.Server.Content.Master).Events.Single(e => e.EventType == EventBook.LimitedShop && e.DetailId == ShopId);

    private EventLimitedShops.Shop Shop => EventLimitedShops.For(_server.Server.Content.Master).Find(ShopId)!;

    private Task<WirePlayer> NewPlayer() => WirePlayer.SignUpAsync(_server.Http, _server.Server.Address);

    /// <summary>
    /// The shop is named by its own id, not by the event's, and the three numbers travel as quoted
    /// text.
    /// </summary>
    private static Task<ServerHost.Answer> Buy(WirePlayer p, int day, int slot) =>
        p.CallAsync(UrlKind.EVENT_LIMITED_SHOP_BUY, $"\"event_open_limited_id\":\"{ShopId}\",\"day_index\":\"{day}\",\"shop_index\":\"{slot}\"");

    private UserRecord Stored(WirePlayer p) => _server.Read(u => u.Table<IUsers>().Find((int)p.UserId)!);

    /// <summary>
    /// Reads and saves inside one write, so the change starts from the record as it stands, and
    /// blocks until the write is done so that the next request meets it.
    /// </summary>
    private void Change(WirePlayer p, Func<UserRecord, UserRecord> change) =>
        _server.Server.Store.WriteAsync(u => { u.Table<IUsers>().Save(change(u.Table<IUsers>().Find((int)p.UserId)!)); return 0; }).GetAwaiter().GetResult();

    private async Task<List<JsonElement>> UserRecords(WirePlayer p)
    {
        var answer = await p.CallAsync(UrlKind.EVENT_GET_EVENT, "\"badge\":\"0\"");
        return answer.Json!.RootElement.GetProperty("user_open_limited").EnumerateArray().ToList();
    }

    [Fact]
    public async Task Day_one_sells_its_unit_once_for_its_gems_and_a_day_not_reached_a_low_vip_rank_or_a_second_buy_are_refused()
    {
        var p = await NewPlayer();
        var records = await UserRecords(p);
        Assert.All(records, r => Assert.Equal(1, r.GetProperty("server_open_day").GetInt32()));
        var offer = Shop.Offers.Single(o => o.Day == 1 && o.Slot == 1);
        var unit = offer.Products.Single();
        Assert.Equal(ItemTables.Unit, unit.ItemType);

        var before = Stored(p);
        var bought = await Buy(p, 1, 1);
        Assert.Equal(Ok, bought.Status);
        var got = bought.Json!.RootElement.GetProperty("get_items").EnumerateArray().Single();
        Assert.Equal((ItemTables.Unit, unit.ItemId, 0), (got.GetProperty("item_type").GetInt32(), got.GetProperty("item_id").GetInt32(), got.GetProperty("change_type").GetInt32()));
        // Free and paid gems are added together, so the check holds whichever balance the price
        // came from.
        Assert.Equal(before.FreeMoney + before.TollMoney - offer.Price, Stored(p).FreeMoney + Stored(p).TollMoney);
        Assert.Contains(_server.Read(u => u.Table<IUnits>().OfUser((int)p.UserId)), u => u.UnitId == unit.ItemId);
        var mine = (await UserRecords(p)).Single(r => r.GetProperty("day_index").GetInt32() == 1 && r.GetProperty("shop_index").GetInt32() == 1);
        Assert.Equal((1, 1), (mine.GetProperty("user_buy_cnt").GetInt32(), mine.GetProperty("buy_cnt").GetInt32()));

        Change(p, u => u with { FreeMoney = 10_000 });
        // Taken after the gems are put in and compared whole after the refusals, including the one
        // for VIP rank a day later, so a charge by any of them would show.
        var held = Stored(p);
        (string Case, int Day, int Slot)[] refused =
        [
            ("a second purchase", 1, 1),
            ("a day not reached", 3, 1),
            ("an offer the shop does not have", 1, 3),
        ];
        foreach (var (name, day, slot) in refused)
            Assert.True((await Buy(p, day, slot)).Type == 3, name);

        // The next game day opens day 2; its second offer asks VIP 2.
        _server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, (await Buy(p, 2, 2)).Type);
        Assert.Equal(held, Stored(p));
        // Only the rank changes between the refusal and the success, so the rank was the reason
        // for the refusal.
        Change(p, u => u with { VipLevel = 2 });
        Assert.Equal(Ok, (await Buy(p, 2, 2)).Status);
    }

    [Fact]
    public async Task Eleven_players_buying_a_stock_of_ten_at_once_leave_exactly_one_refused_and_the_sold_out_offer_refuses_after()
    {
        _server.Clock.Advance(TimeSpan.FromDays(1));
        var offer = Shop.Offers.Single(o => o.Day == 2 && o.Slot == 2);
        Assert.Equal(10, offer.Stock);
        var players = new List<WirePlayer>();
        for (int i = 0; i < 12; i++) players.Add(await NewPlayer());
        // Each player gets exactly the rank and the price the offer asks, which leaves the stock
        // as the only ground for refusal. The loser must therefore still hold offer.Price.
        foreach (var p in players) Change(p, u => u with { VipLevel = offer.VipLevel, FreeMoney = offer.Price });

        // WhenAll starts the eleven requests before any is awaited and returns the answers in the
        // players' order, which lets the index below find the loser.
        var answers = await Task.WhenAll(players.Take(11).Select(p => Buy(p, 2, 2)));
        Assert.Equal(10, answers.Count(a => a.Status == Ok));
        var loser = players.Take(11).Where((_, i) => answers[i].Status != Ok).Single();
        Assert.Equal(3, answers.Single(a => a.Status != Ok).Type);
        Assert.Equal(offer.Price, Stored(loser).FreeMoney);

        // The twelfth finds it sold out; every player's record shows the world's ten purchases.
        Assert.Equal(3, (await Buy(players[11], 2, 2)).Type);
        var record = (await UserRecords(players[11])).Single(r => r.GetProperty("day_index").GetInt32() == 2 && r.GetProperty("shop_index").GetInt32() == 2);
        // The twelfth player has bought nothing, and the world's count stays at 10 after twelve
        // attempts, so refused purchases are not counted.
        Assert.Equal((0, 10), (record.GetProperty("user_buy_cnt").GetInt32(), record.GetProperty("buy_cnt").GetInt32()));
    }
}
