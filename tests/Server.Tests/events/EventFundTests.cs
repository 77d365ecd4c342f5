/*
 * Checks the server's rules for the fund, the gem bags and the divided purchase by sending
 * requests straight to it, with no screen in between. Each test sets up the player with Change or
 * BuyPack, sends a request through Buy, Receive or Divide, then reads the outcome from a new
 * Events answer and the stored user. Packs go through StorePurchaseHandler and DesktopStore, so
 * gems are credited only when a signed receipt is delivered. Days are moved by advancing the
 * server's test clock, which also stamps the receipts.
 */
using System.Globalization;
using System.Text.Json;
using CorvainAPI;
using Game;
using Server.Tests.home;
using Server.Tests.shop;

namespace Server.Tests.events;

/// <summary>
/// The level-up support fund, the gem bags and the divided purchase of the sample events on a real
/// server, spoken to with the game's own client: what buying and receiving spend and pay, what the
/// server refuses, and that the bags and the divided purchase move only with purchases the receipt
/// check has credited (bought through the desktop store as the paid shop buys).
/// </summary>
public sealed class EventFundTests : IAsyncLifetime
{
    private HomePlayer _home = null!;
    private DesktopStore _store = null!;
    private StorePurchaseHandler _purchases = null!;
    /// <summary>
    /// A new name for each test instance, so tests running side by side do not read each other's
    /// pending purchases.
    /// </summary>
    private readonly string _pendingFile = Path.Combine(Path.GetTempPath(), "pending-" + Guid.NewGuid().ToString("N") + ".json");

    private const int FundEvent = 108, FundId = 1, DivideEvent = 112, DivideSet = 1;
    private const int Ok = (int)ApiStatus.ErrorStatus.Success;

    // The sample events begin at this second; the player signs up an hour into their first game day.
    private const long EventsStart = 1764547200;

    public async Task InitializeAsync()
    {
        // The order matters: the store takes its signer from the running server, and the purchase
        // handler needs both the store and the player.
        _home = await HomePlayer.StartAsync(configure: o =>
        {
            o.Settings[StoreKey.SettingKey] = "true";
            ((TestClock)o.Clock).Now = DateTimeOffset.FromUnixTimeSeconds(EventsStart + 3600);
        });
        _store = new DesktopStore(_home.Server.Server.Content.StoreKey!.Sign);
        _purchases = new StorePurchaseHandler(_store, new ServerPaymentApi(_home), new PendingPurchaseStore(_pendingFile));
        Assert.NotNull(_home.Call<UpdateBirthResponse>(UrlKind.UPDATE_BIRTH, ("year", "1990"), ("month", "4"), ("badge", "0")).Record);
    }

    public async Task DisposeAsync()
    {
        // The handler is disposed before its files are deleted. File.Delete does nothing for a
        // missing file, so the second name, which only the gem bag test uses, needs no check.
        _purchases.Dispose();
        File.Delete(_pendingFile);
        File.Delete(_pendingFile + "2");
        await _home.DisposeAsync();
    }

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private ServerMaster Master => _home.Master;

    private EventBook.Entry EventOf(int id) => EventBook.For(Master).Events.Single(e => e.EventId == id);

    /// <summary>
    /// Each call asks the server again. An element read earlier does not change, so call this again
    /// after anything that should alter the state.
    /// </summary>
    private JsonElement Events() => _home.Raw(UrlKind.EVENT_GET_EVENT, ("badge", "0")).Json!.RootElement;

    private ServerHost.Answer Buy(int fund = FundId) => _home.Raw(UrlKind.EVENT_FUNDS_BUY, ("event_fund_id", Dec(fund)));

    /// <summary>
    /// Refusals come back as an answer to inspect, not as an exception, so callers must check Type
    /// or Status themselves.
    /// </summary>
    private ServerHost.Answer Receive(int index) => _home.Raw(UrlKind.EVENT_FUNDS_RECEIVE, ("event_fund_id", Dec(FundId)), ("index", Dec(index)));

    private ServerHost.Answer Divide(int index, int set = DivideSet) =>
        _home.Raw(UrlKind.EVENT_PURCHASE_DIVIDE_REWARD, ("event_id", Dec(DivideEvent)), ("event_buy_id", Dec(set)), ("index", Dec(index)));

    /// <summary>
    /// The var pattern always matches and serves only to name the user, so both purses come from
    /// one read; the 0 is never returned.
    /// </summary>
    private long Gems() => _home.User() is var u ? u.FreeMoney + u.TollMoney : 0;

    /// <summary>Buys a pack through the client's purchase road; the desktop store signs and delivers it unless <paramref name="complete"/> is false.</summary>
    private void BuyPack(string pack, bool complete = true)
    {
        var product = ProductBook.Shipped.Find(pack)!;
        _purchases.Begin(pack, int.Parse(product.Price, CultureInfo.InvariantCulture), null);
        // Exactly one purchase may be waiting in the store. Delivery takes it off the count, so
        // packs can be bought one after another, but after an undelivered one the store has to be
        // replaced before the next call.
        Assert.Equal(1, _store.AskedCount);
        if (!complete) return;
        // The random receipt id keeps purchases distinct, and the server clock's second decides
        // the day the pack counts for.
        Assert.NotNull(_store.CompleteNext(new StoreReceipt("desktop-" + Guid.NewGuid().ToString("N"), pack, _home.Server.Clock.UnixSeconds).Text()));
    }

    /// <summary>
    /// Steps are looked up by their own index, which starts at 1, and not by their place in the
    /// array. A repeated index would throw.
    /// </summary>
    private static Dictionary<int, JsonElement> ByIndex(JsonElement list) => list.EnumerateArray().ToDictionary(e => e.GetProperty("index").GetInt32());

    /// <summary>
    /// Follows one account through its balance: 700, then 200 after the price of 500, then 300
    /// after step 1 pays 100. Every refused request in between must leave the balance as it was.
    /// </summary>
    [Fact]
    public void The_fund_is_bought_once_for_its_price_and_pays_each_step_once_from_its_level()
    {
        var funds = EventFunds.For(Master);
        Assert.Equal(1, funds.VipNeeded(Master));
        var events = Events();
        Assert.Equal(500, events.GetProperty("config")[0].GetProperty("fund_buy_gem").GetInt32());
        // All the steps together pay back exactly the price, 500.
        Assert.Equal(500, events.GetProperty("fund").EnumerateArray().Sum(f => f.GetProperty("receive_gem").GetInt32()));

        // VIP 0 is refused (type 3) and spends nothing; a receive before buying is refused too.
        _home.Change(u => u with { VipLevel = 0, Level = 4, FreeMoney = 700, TollMoney = 0 });
        Assert.Equal(3, Buy().Type);
        Assert.Equal(3, Receive(1).Type);
        Assert.Equal(700, Gems());

        // Only the VIP level changes. The player stays at level 4, so the purchase goes through
        // while step 1 remains closed.
        _home.Change(u => u with { VipLevel = 1 });
        Assert.Equal(Ok, Buy().Status);
        Assert.Equal(200, Gems());
        Assert.Equal(3, Buy().Type);
        Assert.Equal(200, Gems());

        // At level 4 no step is receivable and a forged receive of step 1 is refused.
        var fund = Events().GetProperty("user_fund")[0];
        Assert.True(fund.GetProperty("is_purchased").GetBoolean());
        Assert.All(fund.GetProperty("items").EnumerateArray(), i => Assert.Equal(0, i.GetProperty("is_receivable").GetInt32()));
        Assert.Equal(3, Receive(1).Type);

        _home.Change(u => u with { Level = 5 });
        var steps = ByIndex(Events().GetProperty("user_fund")[0].GetProperty("items"));
        // Level 5 opens step 1 and nothing more; step 2 needs a higher level.
        Assert.Equal((1, 0), (steps[1].GetProperty("is_receivable").GetInt32(), steps[2].GetProperty("is_receivable").GetInt32()));
        var paid = Receive(1);
        Assert.Equal(Ok, paid.Status);
        Assert.Equal(300, Gems());
        // The answer already carries the new balance, 200 + 100. It is all free gems, because the
        // paid purse was set to 0 at the start.
        Assert.Equal(300, paid.Json!.RootElement.GetProperty("user_data").GetProperty("now_free_money").GetInt64());
        (string Case, int Index)[] refused = [("step 1 again", 1), ("step 2 above the level", 2), ("a step the fund does not have", 6)];
        foreach (var (name, index) in refused) Assert.True(Receive(index).Type == 3, name);
        Assert.Equal(300, Gems());
        steps = ByIndex(Events().GetProperty("user_fund")[0].GetProperty("items"));
        // Received and receivable are separate flags: once a step is paid, the first turns to 1
        // and the second falls back to 0.
        Assert.Equal((1, 0), (steps[1].GetProperty("is_received").GetInt32(), steps[1].GetProperty("is_receivable").GetInt32()));
    }

    [Fact]
    public void A_fund_bought_with_too_few_gems_is_refused_with_1004()
    {
        // One gem below the price of 500. VIP 1 is set so that the rank rule does not refuse the
        // purchase first.
        _home.Change(u => u with { VipLevel = 1, FreeMoney = 499, TollMoney = 0 });
        var answer = Buy();
        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Money_Error, answer.Status);
        Assert.Equal(499, Gems());
        Assert.False(Events().GetProperty("user_fund")[0].GetProperty("is_purchased").GetBoolean());
    }

    [Fact]
    public void A_credited_pack_fills_the_bags_a_pending_one_moves_nothing_and_a_full_bag_pays_a_present_each_following_day()
    {
        // Maps each bag's id to its gems so far and the number of daily payments it still owes.
        static Dictionary<int, (int Quantity, int Remain)> Bags(JsonElement events) => events.GetProperty("user_gem_purchase_detail").EnumerateArray()
            .ToDictionary(b => b.GetProperty("event_gem_bag_id").GetInt32(), b => (b.GetProperty("quantity").GetInt32(), b.GetProperty("remain").GetInt32()));
        var sizes = Events().GetProperty("gem_purchase_detail").EnumerateArray().ToDictionary(b => b.GetProperty("event_gem_bag_id").GetInt32(), b => b.GetProperty("total_gem").GetInt32());
        Assert.Equal(new Dictionary<int, int> { [1] = 1000, [2] = 5000 }, sizes);

        // Bought but not delivered by the store: nothing is credited, so nothing moves.
        BuyPack("gem_pack_550", complete: false);
        Assert.Equal((0, 0), Bags(Events())[1]);

        // The undelivered purchase still waits in the old store and would break BuyPack's count of
        // one. The new handler also gets its own pending file, so it does not start from the first
        // one's.
        _store = new DesktopStore(_home.Server.Server.Content.StoreKey!.Sign);
        _purchases.Dispose();
        _purchases = new StorePurchaseHandler(_store, new ServerPaymentApi(_home), new PendingPurchaseStore(_pendingFile + "2"));
        BuyPack("gem_pack_1200");
        var bags = Bags(Events());
        // The same 1200 gems count towards both bags. The silver one is past its 1000 and owes 7
        // days; the gold one is short of 5000 and owes none.
        Assert.Equal((1200, 7), bags[1]);
        Assert.Equal((1200, 0), bags[2]);
        // Counted after the purchase, so the checks below see only the presents that the following
        // days add.
        int presents = _home.Server.Read(u => u.Table<IPresents>().CountOpen(_home.UserId, _home.Server.Clock.UnixSeconds));

        // The first request of the next game day sends the silver bag's daily gems; a second request that day sends nothing more.
        _home.Server.Clock.Advance(TimeSpan.FromDays(1));
        Assert.NotNull(_home.Show().Record);
        Assert.NotNull(_home.Show().Record);
        var box = _home.Server.Read(u => u.Table<IPresents>().Shown(_home.UserId, _home.Server.Clock.UnixSeconds, 0));
        Assert.Equal(presents + 1, box.Count(p => p.Open(_home.Server.Clock.UnixSeconds)));
        Assert.Contains(box, p => p.Items.SequenceEqual([new GrantItem(ItemTables.Gem, 0, EventGemBags.DailyGems)]));
        Assert.Equal((1200, 6), Bags(Events())[1]);

        // Three days later: the two days missed arrive with the next request.
        _home.Server.Clock.Advance(TimeSpan.FromDays(2));
        Assert.NotNull(_home.Show().Record);
        // One present from the first day plus two for the days caught up makes three, and the days
        // left drop from 6 to 4.
        Assert.Equal(presents + 3, _home.Server.Read(u => u.Table<IPresents>().CountOpen(_home.UserId, _home.Server.Clock.UnixSeconds)));
        Assert.Equal((1200, 4), Bags(Events())[1]);
    }

    /// <summary>
    /// In these answers a step's status is 0 while its gems are not reached, 1 when it can be
    /// received and 2 once it has been.
    /// </summary>
    [Fact]
    public void A_divided_purchase_step_opens_with_the_gems_credited_on_its_day_and_pays_its_lines_once()
    {
        var set = EventDividedPurchase.For(Master).Find(DivideSet)!;
        // The clock was set from the constant, so the day numbers below hold only if the event
        // really starts at that second.
        Assert.Equal(EventsStart, EventOf(DivideEvent).StartTime);
        var first = ByIndex(Events().GetProperty("user_gem_split_purchase"));
        // Here today_purchased is 1 before anything has been bought: it marks the step whose day
        // is today and does not say that a purchase was made.
        Assert.Equal((0, 0, 1, 1), (first[1].GetProperty("status").GetInt32(), first[1].GetProperty("progress_count").GetInt32(),
            first[1].GetProperty("today_purchased").GetInt32(), first[1].GetProperty("today_index").GetInt32()));
        Assert.Equal(3, Divide(1).Type);

        BuyPack("gem_pack_550");
        var steps = ByIndex(Events().GetProperty("user_gem_split_purchase"));
        Assert.Equal((1, 550), (steps[1].GetProperty("status").GetInt32(), steps[1].GetProperty("progress_count").GetInt32()));
        // The gems beyond step 1's need do not run over into step 2, which stays at 0.
        Assert.Equal((0, 0), (steps[2].GetProperty("status").GetInt32(), steps[2].GetProperty("progress_count").GetInt32()));

        long coin = _home.User().Coin;
        var paid = Divide(1);
        Assert.Equal(Ok, paid.Status);
        var lines = paid.Json!.RootElement.GetProperty("reward_item").EnumerateArray().Select(l => (l.GetProperty("item_type").GetInt32(), l.GetProperty("item_value").GetInt32())).ToList();
        // The paid lines must match the master's rows for the step in type, value and order.
        Assert.Equal(set.RewardsOf(set.Step(1)!).Select(l => (l.item_type, l.item_value)), lines);
        Assert.Equal(coin + 5000, _home.User().Coin);
        // The receipt's own answer brings the updated steps, so the new status is read from it
        // without another request.
        Assert.Equal(2, ByIndex(paid.Json.RootElement.GetProperty("user_gem_split_purchase"))[1].GetProperty("status").GetInt32());
        (string Case, int Index, int Set)[] refused = [("step 1 again", 1, DivideSet), ("step 2 not reached", 2, DivideSet), ("a step the set does not have", 6, DivideSet), ("another set", 1, 2)];
        foreach (var (name, index, s) in refused) Assert.True(Divide(index, s).Type == 3, name);
        // None of the four refused requests may pay, so the coins still show a single receipt.
        Assert.Equal(coin + 5000, _home.User().Coin);

        // Day 5's purchase counts for step 5 only; its receipt pays the perfect line with the others.
        _home.Server.Clock.Advance(TimeSpan.FromDays(4));
        BuyPack("gem_pack_1200");
        steps = ByIndex(Events().GetProperty("user_gem_split_purchase"));
        // Progress is 1200 and not 1750, because day 1's 550 gems belong to step 1 alone.
        Assert.Equal((1, 1200, 1, 5), (steps[5].GetProperty("status").GetInt32(), steps[5].GetProperty("progress_count").GetInt32(),
            steps[5].GetProperty("today_purchased").GetInt32(), steps[5].GetProperty("today_index").GetInt32()));
        Assert.Equal(0, steps[4].GetProperty("progress_count").GetInt32());
        var last = Divide(5);
        Assert.Equal(Ok, last.Status);
        Assert.Contains(last.Json!.RootElement.GetProperty("reward_item").EnumerateArray(), l => l.GetProperty("is_perfect_reward").GetInt32() == 1);
        // Measured from before the first receipt: 5000 from step 1 and 20000 from step 5.
        Assert.Equal(coin + 25000, _home.User().Coin);
    }
}
