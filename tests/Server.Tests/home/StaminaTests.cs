/*
 * Checks how stamina recovers with time and how a purchase raises it, from the bare arithmetic to
 * the figures the client holds. Each test gets a HomePlayer of its own on the class's shared
 * server. The tests prepare the stored user, move the server clock or send a request, then compare
 * the client's data with the stored record. Prices, limits and intervals come from the master
 * tables, so the expected figures follow the data.
 */
using CorvainAPI;
using Game;

namespace Server.Tests.home;

public sealed class StaminaTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    private int Interval => StaminaClock.Interval(_home.Master);
    /// <summary>
    /// Read from the stored level at each use, so it follows a level change made during a test.
    /// </summary>
    private int Max => StaminaClock.Max(_home.Master, _home.User().Level);

    /// <summary>
    /// The anchor moves by whole intervals only: 601 seconds give two points and move it 600, so
    /// the odd second still counts towards the next point. At or above the maximum it moves to now,
    /// so time spent full earns nothing later, and a value of 70 is not cut to 50.
    /// </summary>
    public static TheoryData<int, long, long, int, long> Normalised => new()
    {
        // value, anchor, now -> value, anchor (interval 300, maximum 50)
        { 30, 1000, 1000 + 299, 30, 1000 },
        { 30, 1000, 1000 + 601, 32, 1000 + 600 },
        { 49, 1000, 1000 + 300, 50, 1000 + 300 },
        { 30, 1000, 1000 + 18000, 50, 1000 + 18000 },
        { 50, 1000, 5000, 50, 5000 },
        { 70, 1000, 1000 + 18000, 70, 1000 + 18000 },
        // A clock behind the anchor regains nothing.
        { 30, 1000, 900, 30, 1000 },
    };

    [Theory]
    [MemberData(nameof(Normalised))]
    public void Stamina_gains_a_point_per_whole_interval_below_the_maximum_only(int value, long anchor, long now, int expected, long expectedAnchor)
    {
        Assert.Equal((expected, expectedAnchor), StaminaClock.Normalize(value, anchor, now, 300, 50));
    }

    [Fact]
    public void The_user_show_gives_the_recovered_stamina_and_its_anchor_and_the_client_holds_the_same_figure()
    {
        var clock = _home.Server.Clock;
        long t = clock.UnixSeconds;
        // Capped at the maximum so that the spend cannot exceed what a full player has.
        int spent = Math.Min(20, Max);
        _home.Write(u =>
        {
            var users = u.Table<IUsers>();
            // Spending at t from full stamina sets the anchor to t, which the expected times below
            // count from.
            users.Save(StaminaClock.Spend(_home.Master, t, users.Find(_home.UserId)!, spent));
            return 0;
        });

        // The extra second shows that the anchor stops at the last whole interval and not at the
        // current time.
        clock.Advance(TimeSpan.FromSeconds(2 * Interval + 1));
        Assert.NotNull(_home.Show().Record);
        var user = _home.Client.Data.UserData;
        Assert.Equal(Max - spent + 2, user.stamina);
        Assert.Equal(t + 2 * Interval, user.staminaRecoveryTime);
        Assert.Equal(StaminaClock.Now(_home.Master, clock.UnixSeconds, _home.User()).Stamina, user.stamina);

        // Sixty intervals are more than the 18 points still missing at most, so stamina stops at
        // the maximum and the anchor becomes the current time.
        clock.Advance(TimeSpan.FromSeconds(60L * Interval));
        Assert.NotNull(_home.Show().Record);
        user = _home.Client.Data.UserData;
        Assert.Equal((Max, clock.UnixSeconds), (user.stamina, user.staminaRecoveryTime));
    }

    [Fact]
    public void A_purchase_raises_stamina_and_the_count_and_spends_the_price_free_gems_first()
    {
        var config = _home.Master.Tables.UserConfigMaster.UserConfigDic.GetValueOrDefault(_home.Server.Server.Content.Accounts.ConfigId)!;
        long price = StaminaPurchaseHandler.Price(_home.Master, 1);
        // With a price of 1 there would be no free gems to spend first, and the split below would
        // prove nothing.
        Assert.True(price > 1);
        // One free gem too few: the purchase empties the free gems and takes a single paid one,
        // leaving 9 of 10.
        _home.Change(u => u with { FreeMoney = price - 1, TollMoney = 10 });

        var bought = _home.Call<UserStaminaPurchaseResponse>(UrlKind.STAMINA_PURCHASE).Record;
        Assert.NotNull(bought);
        // Brings the returned user into the client's data, which the assertions below read.
        ResponseConverter.Converter(bought.user, ResponseConverter.ConvertType.USER);

        var user = _home.Client.Data.UserData;
        // The sample world runs a stamina bonus notice: the gain is multiplied by its value.
        var book = EventBook.For(_home.Master);
        long now = _home.Server.Clock.UnixSeconds;
        // Without a running notice the factor falls back to 1, which the next assertion rejects,
        // so the multiplication is really tested.
        int bonus = book.Events.Where(e => e.EventType == EventBook.Notice && e.UnlockId == 0 && e.RunsAt(now))
            .SelectMany(e => book.Notices.Where(n => n.event_notice_id == e.DetailId && n.event_detail_type == EventBook.StaminaPurchaseBonus))
            .Select(n => n.detail_value).FirstOrDefault(1);
        Assert.True(bonus > 1);
        // The player was full before buying, so the gain goes past the maximum.
        Assert.Equal(Max + config.recovery_stamina_buy_gem * bonus, user.stamina);
        Assert.Equal(1, user.purchasStaminaNum);
        Assert.Equal((0L, 10L - 1), (user.purchaseFree, user.purchasePaid));
        Assert.Equal((0L, 9L, 1), (_home.User().FreeMoney, _home.User().TollMoney, _home.User().StaminaPurchaseCount));
    }

    [Fact]
    public void At_the_days_limit_and_without_gems_a_purchase_is_refused_and_changes_nothing()
    {
        int limit = _home.Master.Tables.UserConfigMaster.UserConfigDic.GetValueOrDefault(_home.Server.Server.Content.Accounts.ConfigId)!.default_stamina_charge_limit;
        // Plenty of gems, so only the count can cause the refusal.
        _home.Change(u => u with { FreeMoney = 1_000_000, StaminaPurchaseCount = limit });
        var before = _home.User();
        var atLimit = _home.Call<UserStaminaPurchaseResponse>(UrlKind.STAMINA_PURCHASE);
        Assert.True(atLimit.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.StaminaLimit, "jp"), atLimit.PopupText);
        // Compares the whole record, so gems, count and stamina must all be as before.
        Assert.Equal(before, _home.User());

        // The count goes back to 0 so that the limit does not refuse first; the gems are one short
        // of the first price.
        _home.Change(u => u with { FreeMoney = 0, TollMoney = StaminaPurchaseHandler.Price(_home.Master, 1) - 1, StaminaPurchaseCount = 0 });
        before = _home.User();
        var poor = _home.Call<UserStaminaPurchaseResponse>(UrlKind.STAMINA_PURCHASE);
        Assert.True(poor.ErrorAction);
        Assert.Equal(ServerTexts.Get(TextId.GemsShort, "jp"), poor.PopupText);
        Assert.Equal(before, _home.User());
    }

    [Fact]
    public void Past_the_last_row_of_the_price_table_the_last_price_stays()
    {
        var rows = _home.Master.Tables.UserStaminaRecoveryMaster.UserStaminaRecoveryDic.Values;
        var last = rows.MaxBy(r => r.stamina_recovery_cnt)!;
        Assert.Equal(last.need_gem, StaminaPurchaseHandler.Price(_home.Master, last.stamina_recovery_cnt + 5));
        // The first row is checked too, so a method that gave the last price for every count would
        // fail wherever the two differ.
        Assert.Equal(rows.Single(r => r.stamina_recovery_cnt == 1).need_gem, StaminaPurchaseHandler.Price(_home.Master, 1));
    }
}
