/*
 * Checks the ordinary shops and the experience shop through the client's requests, without any
 * screen. A test sets the player's money or level, sends a request through Buy, Renew or List, and
 * compares the stored user, items and shop state with a snapshot taken before. Expected prices,
 * limits and intervals come mostly from the server's own tables, so the tests follow the data.
 * Replies reach the client's store only where ResponseConverter is run on them, as List does, so a
 * test has to do that before it reads UserShopData.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.home;

namespace Server.Tests.shop;

/// <summary>
/// The server is made once for the class while each test starts its own player on it. Times are
/// therefore worked out from the clock's current reading and not from a fixed start.
/// </summary>
public sealed class ShopTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int Sundries = 2;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private IReadOnlyList<ShopWare> Wares(int shopId) => ShopBook.For(_home.Master).Wares(shopId);

    /// <summary>
    /// Picks a ware by its properties instead of a fixed index, and throws if the sundries shop has
    /// none that fits.
    /// </summary>
    private ShopWare Ware(Func<ShopWare, bool> which) => Wares(Sundries).First(which);

    /// <summary>
    /// Also writes the reply into the client's store, so a test may call it for that effect alone
    /// and ignore the result.
    /// </summary>
    private ShopUserShopListResponse List()
    {
        var list = _home.Call<ShopUserShopListResponse>(UrlKind.SHOP_USER_SHOP_LIST).Record;
        Assert.NotNull(list);
        ResponseConverter.Converter(list.shop, ResponseConverter.ConvertType.SHOP);
        return list;
    }

    private ClientHost.Outcome<ShopUserShopBuyResponse> Buy(int shopId, int dispIndex, int count = 1) =>
        _home.Call<ShopUserShopBuyResponse>(UrlKind.SHOP_USER_SHOP_BUY, ("shop_id", Dec(shopId)), ("disp_index", Dec(dispIndex)), ("buy_cnt", Dec(count)));

    private ClientHost.Outcome<ShopListCreateResponse> Renew(int shopId) =>
        _home.Call<ShopListCreateResponse>(UrlKind.SHOP_LIST_CREATE, ("shop_id", Dec(shopId)));

    /// <summary>
    /// No stored row for the item counts as 0, so a first purchase can be compared like any other.
    /// </summary>
    private long Held(GrantItem item) =>
        _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)).FirstOrDefault(i => i.ItemType == item.ItemType && i.ItemId == item.ItemId)?.Count ?? 0;

    private ShopState? Stored(int shopId) => _home.Server.Read(u => u.Table<IShops>().Find(_home.UserId, shopId));

    [Fact]
    public void The_list_holds_every_shop_of_the_table_with_the_servers_wares_and_a_renewal_time_ahead()
    {
        List();

        var shops = _home.Client.Data.UserShopData;
        // Both sides are sorted because only the set of shops matters here, not their order.
        Assert.Equal(_home.Master.Tables.ShopMaster.ShopDic.Values.Select(r => r.shop_id).Order(), shops.Keys.Order());
        var sundries = shops[Sundries];
        // Compares the wares in sequence, field by field, so a ware listed in another order fails
        // too.
        Assert.Equal(Wares(Sundries).Select(w => (w.DispIndex, w.Sale.ItemType, (long)w.Sale.ItemId, (long)w.Sale.Count, w.Price, w.BuyMax, w.Discount)),
            sundries.shopDispDic.Values.Select(d => (d.dispIndex, d.saleItemType, d.saleItemId, d.saleItemNum, d.resourceItemValue, d.buyMaxCnt, d.discount)));
        Assert.All(sundries.shopDispDic.Values, d => Assert.Equal(0, d.buyCnt));
        long interval = _home.Master.Tables.ShopMaster.ShopDic.GetValueOrDefault(Sundries)!.refresh_interval;
        // The next renewal is never now: it lies from 1 second to one full interval ahead,
        // wherever in the interval the test happens to run.
        Assert.InRange(sundries.refreshTime, _home.Server.Clock.UnixSeconds + 1, _home.Server.Clock.UnixSeconds + interval);
    }

    [Fact]
    public void A_ware_bought_at_its_listed_price_spends_exactly_that_and_delivers_its_count()
    {
        var coinWare = Ware(w => w.PriceType == ItemTables.Coin && w.BuyMax > 0);
        var gemWare = Ware(w => w.PriceType == ItemTables.Gem);
        // Splitting the gems shows the order of spending: the 10 free ones go first and the paid
        // ones cover the rest. A price of 50 would leave 0 free and 1000 - 40 = 960 paid.
        _home.Change(u => u with { Coin = 100_000, FreeMoney = 10, TollMoney = 1000 });
        var (coinHeld, gemHeld) = (Held(coinWare.Sale), Held(gemWare.Sale));

        var bought = Buy(Sundries, coinWare.DispIndex).Record;
        Assert.NotNull(Buy(Sundries, gemWare.DispIndex).Record);

        Assert.NotNull(bought);
        Assert.Equal(100_000 - coinWare.Price, bought.user_data.now_coin);
        Assert.Equal((100_000 - coinWare.Price, 0L, 1000 - (gemWare.Price - 10)), (_home.User().Coin, _home.User().FreeMoney, _home.User().TollMoney));
        Assert.Equal(coinHeld + coinWare.Sale.Count, Held(coinWare.Sale));
        Assert.Equal(gemHeld + gemWare.Sale.Count, Held(gemWare.Sale));
        // The count below is read from the client's store, which changes only once the reply has
        // been converted.
        ResponseConverter.Converter(bought.shop, ResponseConverter.ConvertType.SHOP);
        Assert.Equal(1, _home.Client.Data.UserShopData[Sundries].shopDispDic[coinWare.DispIndex].buyCnt);
    }

    [Fact]
    public void At_its_limit_a_ware_is_refused_and_nothing_is_spent_until_the_shop_renews_on_its_schedule()
    {
        // A limit above 1 is needed because BuyMax - 1 is bought first, and a purchase of 0 would
        // be refused.
        var ware = Ware(w => w.PriceType == ItemTables.Coin && w.BuyMax > 1);
        _home.Change(u => u with { Coin = 1_000_000 });
        // Buying several at once and then a single one checks that counts add up and that reaching
        // the limit exactly is still allowed.
        Assert.NotNull(Buy(Sundries, ware.DispIndex, ware.BuyMax - 1).Record);
        Assert.NotNull(Buy(Sundries, ware.DispIndex).Record);
        var (coin, held, state) = (_home.User().Coin, Held(ware.Sale), Stored(Sundries));
        Assert.Equal(ware.BuyMax, state!.BoughtOf(ware.DispIndex));

        Assert.Null(Buy(Sundries, ware.DispIndex).Record);
        // RefreshTime is compared as well, so a refused purchase must not move the schedule.
        Assert.Equal((coin, held, state.RefreshTime, ware.BuyMax), (_home.User().Coin, Held(ware.Sale), Stored(Sundries)!.RefreshTime, Stored(Sundries)!.BoughtOf(ware.DispIndex)));

        long interval = _home.Master.Tables.ShopMaster.ShopDic.GetValueOrDefault(Sundries)!.refresh_interval;
        // Moves the clock to the renewal second itself, not past it: the shop must already renew
        // at that moment.
        _home.Server.Clock.Advance(TimeSpan.FromSeconds(state.RefreshTime - _home.Server.Clock.UnixSeconds));
        List();
        var renewed = _home.Client.Data.UserShopData[Sundries];
        // The new time is counted from the old one, so the schedule keeps its rhythm.
        Assert.Equal(state.RefreshTime + interval, renewed.refreshTime);
        Assert.Equal(0, renewed.shopDispDic[ware.DispIndex].buyCnt);
        Assert.NotNull(Buy(Sundries, ware.DispIndex).Record);
    }

    /// <summary>
    /// Each name must have its arm in the switch below, apart from "too few gems", which is the
    /// default: a new name without an arm would silently buy the gem ware.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "not listed", "unknown shop", "locked shop", "no count", "too few coins", "too few gems" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_purchase_changes_nothing(string why)
    {
        var coinWare = Ware(w => w.PriceType == ItemTables.Coin);
        var gemWare = Ware(w => w.PriceType == ItemTables.Gem);
        // Depends on the player's level at this point, and throws if the table has no shop above
        // it.
        int locked = _home.Master.Tables.ShopMaster.ShopDic.Values.First(r => !OpenAtLevel(r.unlock_id)).shop_id;
        // Money is ample except in the case that is about it, where it is one short of the price,
        // so each refusal has a single cause.
        _home.Change(u => u with
        {
            Coin = why == "too few coins" ? coinWare.Price - 1 : 1_000_000,
            FreeMoney = why == "too few gems" ? gemWare.Price - 1 : 1000, TollMoney = 0,
        });
        // Listing before the snapshot gives the shop a stored state to compare, which the last
        // assertion needs.
        List();
        var (user, items, state) = (_home.User(), _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)), Stored(Sundries));

        var outcome = why switch
        {
            "not listed" => Buy(Sundries, Wares(Sundries).Max(w => w.DispIndex) + 1),
            "unknown shop" => Buy(999, coinWare.DispIndex),
            "locked shop" => Buy(locked, Wares(locked).FirstOrDefault()?.DispIndex ?? 1),
            "no count" => Buy(Sundries, coinWare.DispIndex, 0),
            "too few coins" => Buy(Sundries, coinWare.DispIndex),
            _ => Buy(Sundries, gemWare.DispIndex),
        };

        Assert.Null(outcome.Record);
        Assert.Equal(user, _home.User());
        Assert.Equal(items, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));
        Assert.Equal(state!.Bought, Stored(Sundries)!.Bought);
    }

    /// <summary>
    /// An unlock id without a table row counts as open; otherwise reaching the required level is
    /// enough.
    /// </summary>
    private bool OpenAtLevel(int unlockId)
    {
        var unlock = _home.Master.Tables.UnlockMaster.UnlockDic.GetValueOrDefault(unlockId);
        return unlock == null || _home.User().Level >= unlock.user_lv_unlock;
    }

    [Fact]
    public void Early_renewals_charge_the_tables_prices_keep_the_last_one_past_its_end_and_clear_the_purchases()
    {
        var row = _home.Master.Tables.ShopMaster.ShopDic.GetValueOrDefault(Sundries)!;
        var steps = _home.Master.Tables.ShopRefreshMaster.ShopRefreshDic.GetValueOrDefault(row.shop_refresh_id)!.Index.Values
            .OrderBy(s => s.refresh_cnt).Select(s => (long)s.need_gem).ToList();
        // Repeats the last price once more: steps of 10, 20 and 30 give 10, 20, 30, 30, so the
        // loop makes one renewal past the table's end.
        var prices = steps.Append(steps[^1]).ToList();
        // The gems are exactly the sum of all the prices, so the loop ends at 0 and one more
        // renewal cannot be paid.
        _home.Change(u => u with { Coin = 1_000_000, FreeMoney = prices.Sum(), TollMoney = 0 });
        var ware = Ware(w => w.BuyMax > 0 && w.PriceType == ItemTables.Coin);
        Assert.NotNull(Buy(Sundries, ware.DispIndex).Record);
        long scheduled = Stored(Sundries)!.RefreshTime;

        long left = prices.Sum();
        for (int i = 0; i < prices.Count; i++)
        {
            var renewed = Renew(Sundries).Record;
            Assert.NotNull(renewed);
            left -= prices[i];
            Assert.Equal(left, _home.User().FreeMoney);
            Assert.Equal(i + 1, renewed.shop.shop_refresh_cnt);
            // An early renewal must leave the scheduled time where it was.
            Assert.Equal(scheduled, renewed.shop.refresh_time);
            Assert.All(renewed.shop.disp, d => Assert.Equal(0, d.buy_cnt));
        }
        // No premium currency left: the next renewal is refused and counts nothing.
        Assert.Null(Renew(Sundries).Record);
        Assert.Equal(prices.Count, Stored(Sundries)!.RefreshCount);
    }

    /// <summary>
    /// The grid starts at 05:00 shifted back by the offset, and the result is strictly later than
    /// now. With 6-hour steps, 05:00 itself gives 11:00 and 04:00 gives 05:00. An offset of 9 hours
    /// puts the start at 20:00 the day before, so from midnight the next step is 02:00.
    /// </summary>
    [Theory]
    [InlineData(0L, 21600L, 0L, 5 * 3600L)]
    [InlineData(5 * 3600L, 21600L, 0L, 11 * 3600L)]
    [InlineData(4 * 3600L, 21600L, 0L, 5 * 3600L)]
    [InlineData(86400L, 21600L, 9 * 3600L, 86400 + 2 * 3600L)]
    public void Scheduled_renewals_fall_on_the_intervals_counted_from_the_game_day_start(long now, long interval, long offset, long expected)
    {
        Assert.Equal(expected, ShopLists.NextRenewal(now, interval, offset));
    }

    private int Cap => _home.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().user_level_cap;

    [Fact]
    public void Early_renewal_of_a_locked_shop_is_refused_and_charges_nothing()
    {
        // The shop must have a renewal table as well as be locked, so that the refusal comes from
        // the lock and not from a missing price.
        int locked = _home.Master.Tables.ShopMaster.ShopDic.Values.First(r => r.shop_refresh_id != 0 && !OpenAtLevel(r.unlock_id)).shop_id;
        _home.Change(u => u with { FreeMoney = 1000, TollMoney = 0 });
        var refused = _home.Raw(UrlKind.SHOP_LIST_CREATE, ("shop_id", Dec(locked)));
        Assert.Equal((3, (int)ApiStatus.ErrorStatus.Shortage_Level_Error), (refused.Type, refused.Status));
        Assert.Equal(1000, _home.User().FreeMoney);
        Assert.Equal(0, Stored(locked)?.RefreshCount ?? 0);
    }

    /// <summary>
    /// The 499 is one below the price of ware 1, and the other rows hold plenty of experience, so
    /// each row fails for one reason.
    /// </summary>
    public static TheoryData<string, int, int, long, int> ExpShopRefusals => new()
    {
        // why, disp id, levels below the cap, experience held, status
        { "below the cap", 1, 1, 100_000, (int)ApiStatus.ErrorStatus.Shortage_Level_Error },
        { "too little experience", 1, 0, 499, (int)ApiStatus.ErrorStatus.Shortage_Item_Error },
        { "no such ware", 99, 0, 100_000, (int)ApiStatus.ErrorStatus.Master_Reference_Error },
    };

    [Theory]
    [MemberData(nameof(ExpShopRefusals))]
    public void A_refused_experience_purchase_spends_and_gives_nothing(string why, int dispId, int below, long exp, int status)
    {
        // Guards the 499 in the data above: if the table's price changed, that row would no longer
        // test the edge.
        Assert.Equal(500, _home.Master.Tables.UserExpShopMaster.UserExpShopDic.GetValueOrDefault(1)!.resource_value);
        _home.Change(u => u with { Level = Cap - below, TeamExp = exp });
        var (user, items) = (_home.User(), _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));

        var refused = _home.Raw(UrlKind.EXP_SHOP_BUY, ("disp_id", Dec(dispId)));

        // Assert.True is used because it takes a message, so a failure names the case.
        Assert.True((3, status) == (refused.Type, refused.Status), why);
        Assert.Equal(user, _home.User());
        Assert.Equal(items, _home.Server.Read(u => u.Table<IItems>().OfUser(_home.UserId)));
    }

    [Fact]
    public void At_the_cap_exactly_the_price_in_experience_buys_a_ware()
    {
        var ware = _home.Master.Tables.UserExpShopMaster.UserExpShopDic.GetValueOrDefault(1)!;
        var sale = new GrantItem(ware.sale_item_type, ware.sale_item_id, ware.sale_item_cnt);
        // Holding exactly the price must be enough, the counterpart to the 499 that is refused
        // above.
        _home.Change(u => u with { Level = Cap, TeamExp = ware.resource_value });
        long held = Held(sale);

        var bought = _home.Call<ShopUserShopBuyResponse>(UrlKind.EXP_SHOP_BUY, ("disp_id", Dec(ware.disp_id))).Record;

        Assert.NotNull(bought);
        // The reply must carry the same remaining experience as the stored user, here 0 on both
        // sides.
        Assert.Equal((0L, 0), (_home.User().TeamExp, bought.user_data.team_exp));
        Assert.Equal(held + ware.sale_item_cnt, Held(sale));
    }
}
