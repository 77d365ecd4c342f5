using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.hosting;

namespace Server.Tests.cluster;

/// <summary>
/// Many players acting at once on two servers that share one store: every valid request succeeds
/// however the players' writes collide, shared stock sells exactly what it holds, and draws spend
/// exactly what each player held.
/// </summary>
public sealed class ContentionTests : IAsyncLifetime
{
    private const int Ok = (int)ApiStatus.ErrorStatus.Success, Gem = 2, LimitedShop = 1;
    private ServerPair _pair = null!;

    public async Task InitializeAsync() => _pair = await ServerPair.StartAsync();

    public async Task DisposeAsync() => await _pair.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    // Every sign-up runs to its end; any that failed fail the test with their answers and what the servers logged as errors.
    private async Task<WirePlayer[]> SignUpAll(int count, bool byName = false)
    {
        var signUps = Enumerable.Range(0, count)
            .Select(i => WirePlayer.SignUpAsync(_pair[i].Http, _pair[i].Server.Address, byName ? "Crowd" + Dec(i) : null)).ToArray();
        try { await Task.WhenAll(signUps); }
        catch (Exception)
        {
            var failed = signUps.Where(s => s.IsFaulted).Select(s => s.Exception!.InnerException!.Message).ToList();
            var errors = _pair.First.Log.Lines.Concat(_pair.Second.Log.Lines).Where(l => l.StartsWith("Error", StringComparison.Ordinal)).Take(2).Select(l => l.Length > 1500 ? l[..1500] : l);
            Assert.Fail($"{failed.Count} of {count} sign-ups failed, the first: {failed[0]}\nthe servers' first errors:\n{string.Join("\n", errors)}");
        }
        return signUps.Select(s => s.Result).ToArray();
    }

    private void Change(WirePlayer p, Func<UserRecord, UserRecord> change) =>
        _pair.First.Server.Store.WriteAsync(u => { u.Table<IUsers>().Save(change(u.Table<IUsers>().Find((int)p.UserId)!)); return 0; }).GetAwaiter().GetResult();

    private UserRecord Stored(WirePlayer p) => _pair.Second.Read(u => u.Table<IUsers>().Find((int)p.UserId)!);

    // The PostgreSQL stores of the two servers (each opened its own, as two processes do); none on SQLite.
    private IReadOnlyList<PostgresGameStore> Stores() =>
        new[] { _pair.First, _pair.Second }.Select(h => h.Server.Store).OfType<PostgresGameStore>().Distinct().ToList();

    // By the log-in on the world that asks no name, and by name (the account creation, then the log-in) on the one that asks it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Two_hundred_sign_ups_at_once_on_two_servers_all_succeed_without_colliding(bool byName)
    {
        // Each sign-up asserts its own answers; a collision reported to a player fails it.
        var players = await SignUpAll(200, byName);

        Assert.Equal(200, players.Select(p => p.UserId).Distinct().Count());
        Assert.All(players, p => Assert.Equal((int)p.UserId, Stored(p).UserId));
        // The world's first players all reached for its residents at once: they were made once.
        int world = players[0].World;
        var residents = _pair.Second.Read(u => Residents.On(u.Table<IServerValues>(), world));
        Assert.Equal(Residents.Count, residents.Count);
        Assert.Equal(200 + Residents.Count, _pair.Second.Read(u => u.Table<IUsers>().OnWorld(world)).Count);
        // Sign-ups hold only their own account's rows, so they do not set each other back: a unit
        // runs again only after the odd deadlock, and none ever had to run alone.
        var stores = Stores();
        Assert.True(stores.Sum(s => s.Retries) <= 10, $"sign-ups ran again {stores.Sum(s => s.Retries)} times");
        Assert.All(stores, s => Assert.Equal(0, s.RunsAlone));
    }

    [Fact]
    public async Task Players_buying_one_limited_offer_at_once_get_exactly_its_stock_and_the_rest_hear_it_is_sold_out()
    {
        var ev = EventBook.For(_pair.First.Server.Content.Master).Events.Single(e => e.EventType == EventBook.LimitedShop && e.DetailId == LimitedShop);
        // The shop's second game day, where the offer with a world-wide stock stands.
        _pair.First.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(ev.StartTime + 3600 + 86400);
        var offer = EventLimitedShops.For(_pair.First.Server.Content.Master).Find(LimitedShop)!.Offers.Single(o => o.Day == 2 && o.Slot == 2);
        var players = await SignUpAll(60);
        foreach (var p in players) Change(p, u => u with { VipLevel = offer.VipLevel, FreeMoney = offer.Price });

        var answers = await Task.WhenAll(players.Select((p, i) => p.CallOnAsync(_pair[i + 1].Server.Address, UrlKind.EVENT_LIMITED_SHOP_BUY,
            $"\"event_open_limited_id\":\"{LimitedShop}\",\"day_index\":\"2\",\"shop_index\":\"2\"")));

        Assert.Equal(offer.Stock, answers.Count(a => a.Status == Ok));
        var soldOut = ServerTexts.Languages.Select(l => ServerTexts.Get(TextId.EventOfferSoldOut, l)).ToHashSet();
        Assert.All(answers.Where(a => a.Status != Ok), a =>
        {
            Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Times_Error, a.Status);
            Assert.Contains(a.Message, soldOut);
        });
        // Only the buyers paid.
        Assert.Equal(offer.Stock, players.Count(p => Stored(p).FreeMoney == 0));
        Assert.Equal(60 - offer.Stock, players.Count(p => Stored(p).FreeMoney == offer.Price));
    }

    [Fact]
    public async Task Sixteen_players_drawing_at_once_on_two_servers_each_get_every_draw_they_can_afford_and_no_more()
    {
        var banner = GachaBook.For(_pair.First.Server.Content.Master).Banner(GachaBanner.Regular, Gem)!;
        long price = banner.OneTimePrice;
        const int affordable = 3, sent = 5;
        var players = await SignUpAll(16);
        foreach (var p in players) Change(p, u => u with { FreeMoney = affordable * price, TollMoney = 0 });
        var drawsBefore = players.ToDictionary(p => p.UserId, p => _pair.First.Read(u => u.Table<IGachaDraws>().IdsOf((int)p.UserId)).Count);

        var answers = await Task.WhenAll(players.SelectMany((p, i) => Enumerable.Range(0, sent).Select(k =>
        {
            return p.CallOnAsync(_pair[i + k].Server.Address, UrlKind.GACHA_EXECUTE,
                $"\"gacha_id\":\"{Gem}\",\"is_free\":\"0\",\"item_type\":\"{ItemTables.Gem}\",\"item_id\":\"1\",\"item_num\":\"{price}\",\"gacha_category\":\"1\",\"gacha_type\":\"1\",\"fate\":\"1\"");
        })));

        Assert.Equal(16 * affordable, answers.Count(a => a.Status == Ok));
        Assert.All(answers.Where(a => a.Status != Ok), a => Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Money_Error, a.Status));
        Assert.All(players, p =>
        {
            Assert.Equal(0, Stored(p).FreeMoney);
            Assert.Equal(drawsBefore[p.UserId] + affordable, _pair.First.Read(u => u.Table<IGachaDraws>().IdsOf((int)p.UserId)).Count);
        });
    }
}
