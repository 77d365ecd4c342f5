/*
 * Drives the pop-ups through taps and frame stepping, then compares the texts on screen, the
 * client's own store (Data.UserData) and the rows the server keeps. A fresh host is started for
 * each test, so what one arranges does not reach the next. Gems and counts are set on both sides
 * beforehand, because the client shows prices from its store while the server charges from its
 * rows. A test then opens the pop-up, taps, and steps frames until the expected pop-up appears or
 * the request ends. Posted requests are checked where it matters what was or was not sent.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.shop;

/// <summary>
/// The header's stamina pop-up (count-downs, prices, purchases to the day's limit, the stamina
/// item list with an event bonus) and the coin exchange pop-up, driven by taps against the real
/// server. The sample world: 90 s a point, 60 stamina a purchase, three purchases a day at 50,
/// 100 and 150 gems; four exchange prices 0, 20, 40, 80.
/// </summary>
public sealed class StaminaScreenTests : IAsyncLifetime
{
    /// <summary>
    /// Item type under which the stored stamina items are looked up; the item-use request carries
    /// the same number in its item_type field.
    /// </summary>
    private const int StaminaItem = 13;
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body, so the tests can treat
    /// it as non-null.
    /// </summary>
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        // The title's log-in answer names the world's configuration row; the host logs in without it.
        _h.Data.ConfigID = _h.Server.Server.Content.Accounts.ConfigId;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Opens the pop-up as a player does, from the header's stamina button. The wait's condition
    /// also assigns the local, so it is set once the assertion passes. Callers arrange the store
    /// first, so that the pop-up opens with those values.
    /// </summary>
    private StaminaPurchasPopupController OpenStamina()
    {
        _h.Tap(_h.Router.headerController!.headers[(int)HeaderController.HeaderKind.Stamina].button);
        StaminaPurchasPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<StaminaPurchasPopupController>()) != null), "No stamina pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        return popup!;
    }

    // The day's purchases and the gems, on the server and in the client's store alike.
    private void Hold(int purchases, long gems, int clientPurchases = -1)
    {
        // Gems go into FreeMoney with TollMoney at zero, so a price comes off one column and that
        // column tells what was spent. A negative clientPurchases puts the same count on both
        // sides; any other value lets the client's count differ from the server's.
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { StaminaPurchaseCount = purchases, FreeMoney = gems, TollMoney = 0 });
        });
        (Data.UserData.purchasStaminaNum, Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (clientPurchases < 0 ? purchases : clientPurchases, gems, 0);
    }

    /// <summary>
    /// Checks the arithmetic with plain numbers first, then the open pop-up against the same
    /// helper. With 12 of 80, 68 points are missing: the first needs the remaining 200 s and the
    /// other 67 need 300 s each, 20,300 s in all.
    /// </summary>
    [Fact]
    public void The_count_downs_follow_the_server_clock_and_the_anchor_and_read_zero_at_the_maximum()
    {
        // 12 of 80, a point every 300 s, the anchor 1,000 s ago: 100 s into the fourth point.
        Assert.Equal((200L, 200L + 300 * 67), StaminaPurchasPopupController.RecoveryTimes(12, 80, 0, 300, 1000));
        // With one point missing the next point is also the last, so both times are 200 s.
        Assert.Equal((200L, 200L), StaminaPurchasPopupController.RecoveryTimes(79, 80, 0, 300, 1000));
        Assert.Equal((0L, 0L), StaminaPurchasPopupController.RecoveryTimes(80, 80, 0, 300, 1000));
        Assert.Equal("00:03:20", StaminaPurchasPopupController.CountDown(200));
        // Hours run on past 24 instead of turning into days: 93,605 s reads 26:00:05.
        Assert.Equal("26:00:05", StaminaPurchasPopupController.CountDown(26 * 3600 + 5));

        var user = Data.UserData;
        (user.nowStamina, user.staminaRecovery, user.staminaMax, user.staminaRecoveryTime) = (12, 0, 80, Data.NowDate - 1000);
        var popup = OpenStamina();
        // The expected times are worked out after opening, at 90 s a point, because the clock may
        // have moved while frames were stepped.
        var (next, full) = StaminaPurchasPopupController.RecoveryTimes(user.stamina, user.staminaMax, user.staminaRecoveryTime, 90, Data.NowDate);
        Assert.Equal(StaminaPurchasPopupController.CountDown(next), popup.nextRecoveryTimeText!.Value);
        Assert.Equal(StaminaPurchasPopupController.CountDown(full), popup.fullRecoveryTimeText!.Value);
        Assert.Equal("50", popup.gemValuetext!.Value);
        Assert.Equal(("60", false), (popup.staminaValueText!.Value, popup.eventBouns!.GameObject.ActiveSelf));

        (user.nowStamina, user.staminaRecovery) = (80, 0);
        // The pop-up stays open and is not told of the change, so it has to pick up the full
        // stamina by itself within two frames.
        _h.Client.Host.StepFrames(2);
        Assert.Equal(("00:00:00", "00:00:00"), (popup.nextRecoveryTimeText.Value, popup.fullRecoveryTimeText.Value));
    }

    [Fact]
    public void A_purchase_spends_the_days_price_plays_the_production_and_the_last_one_gives_way_to_the_limit_notice()
    {
        Hold(purchases: 0, gems: 1000);
        int before = _h.StoredUser.Stamina;
        var popup = OpenStamina();
        _h.Tap(popup.okButton);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<StaminaPurchasSuccessController>() != null), "No production. " + _h.Where());
        Assert.Equal("+60", GachaScreenHost.Live<StaminaPurchasSuccessController>()!.m_staminaValue!.Value);
        // Nothing is tapped here: the production has to end by itself before the stored values are
        // read.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<StaminaPurchasSuccessController>() == null));
        // The first price of 50 taken from 1,000 gems leaves 950.
        Assert.Equal((950L, 1), (_h.StoredUser.FreeMoney, _h.StoredUser.StaminaPurchaseCount));
        // A lower bound, since points recovered in the meantime may come on top of the 60 bought.
        Assert.True(_h.StoredUser.Stamina >= before + 60, "The purchase gave less than its gain.");
        Assert.Equal(Data.UserData.stamina, _h.StoredUser.Stamina);
        // Below the limit the pop-up stays, priced for the next purchase.
        Assert.Equal(("100", true), (popup.gemValuetext!.Value, popup.okButton!.Interactable));

        // Jumps to the day's last purchase instead of making the second: with two made the price
        // is 150, and 1,000 gems become 850.
        Hold(purchases: 2, gems: 1000);
        // The store was changed beneath an open pop-up, so its texts are refreshed by hand before
        // the tap.
        popup.SetText();
        _h.Tap(popup.okButton);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<StaminaPurchasPopupController>() == null), "The pop-up stayed at the limit. " + _h.Where());
        Assert.Equal((850L, 3), (_h.StoredUser.FreeMoney, _h.StoredUser.StaminaPurchaseCount));
        string limit = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, HeaderController.StaminaLimitFlavorId);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Shows(limit)), "No limit notice. " + _h.Where());
    }

    [Fact]
    public void The_last_purchase_runs_the_openers_end_action_once_and_closing_the_limit_notice_does_not_run_it_again()
    {
        Hold(purchases: 2, gems: 1000);
        int ended = 0;
        // Opened through the header's method and not by a tap, because an end action can be passed
        // in here; the counter records how often it runs.
        _h.Router.headerController!.InstanceStaminaPopup(() => ended++);
        StaminaPurchasPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<StaminaPurchasPopupController>()) != null), "No stamina pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(popup!.okButton);
        string limit = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, HeaderController.StaminaLimitFlavorId);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Shows(limit)), "No limit notice. " + _h.Where());
        // Checked while the notice is still up: the action has run by then and does not wait for
        // the notice to close.
        Assert.Equal(1, ended);

        // Picks the notice out by its text; Single fails if two pop-ups carried it.
        var notice = ClientHost.Popups().Single(p => p.detailText?.Value == limit);
        _h.Client.Host.StepFrames(20);
        // The close button stands clear of the item list beside the notice.
        _h.Tap(notice.closeButton);
        Assert.True(_h.Client.StepUntil(() => !GachaScreenHost.Shows(limit)), "The limit notice stayed. " + _h.Where());
        Assert.Null(GachaScreenHost.Live<StaminaItemUseListController>());
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_purchase_the_server_refuses_at_the_limit_spends_nothing_and_leaves_the_pop_up_usable()
    {
        // The server has three purchases and the client believes in two, so the client still
        // offers one and the refusal comes from the server.
        Hold(purchases: 3, gems: 1000, clientPurchases: 2);
        var popup = OpenStamina();
        _h.Tap(popup.okButton);
        // A refusal brings no production to wait for, so the loading icon and the connection both
        // ending mark the answer.
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null && NetworkManager.Instance is { IsConnect: false }));
        _h.Client.Host.StepFrames(5);
        Assert.Equal((1000L, 3), (_h.StoredUser.FreeMoney, _h.StoredUser.StaminaPurchaseCount));
        Assert.Null(GachaScreenHost.Live<StaminaPurchasSuccessController>());
        Assert.Equal((true, true), (popup.okButton!.Interactable, popup.closeBtn!.Interactable));
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        var posted = _h.Posted(UrlKind.STAMINA_PURCHASE);
        // One post shows that the tap did reach the server and was not repeated; without it,
        // untouched gems could just mean that nothing was sent.
        Assert.Single(posted);
    }

    [Fact]
    public void A_stamina_item_from_the_list_restores_its_stamina_and_an_event_bonus_doubles_the_purchase_gain_in_yellow()
    {
        // The event goes into the client's store alone, which is enough for the displayed gain of
        // 60 × 2 = 120; no purchase is made in this test.
        Data.EventNoticeData.Add(new EventNoticeModel { eventDetailType = GameEventManager.StaminaBonusDetailType, detailValue = 2 });
        var popup = OpenStamina();
        Assert.Equal("120", popup.staminaValueText!.Value);
        Assert.Equal(BonusText.Boosted, popup.staminaValueText.Color);
        Assert.True(popup.eventBouns!.GameObject.ActiveSelf);
        Assert.Contains("×2", popup.eventBouns.Value);

        // The item list comes up together with the stamina pop-up, so it is fetched here without a
        // tap or a wait.
        var list = GachaScreenHost.Live<StaminaItemUseListController>()!;
        int recovery = _h.Server.Server.Content.Master.Tables.StaminaItemMaster.StaminaItemDic.GetValueOrDefault(1)!.recovery_stamina;
        long held = _h.StoredItem(StaminaItem, 1);
        int before = _h.StoredUser.Stamina;
        // Each kind has a normal and a disabled-look button, one of them showing. Index 0 belongs
        // to item id 1, which is held.
        Assert.Equal((true, false), (list.m_staminaButtonArray[0]!.GameObject.ActiveSelf, list.m_staminaButtonDisabledArray[0]!.GameObject.ActiveSelf));
        _h.Tap(list.m_staminaButtonArray[0]);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<StaminaPurchasSuccessController>() != null), "No production. " + _h.Where());
        Assert.Equal("+" + Dec(recovery), GachaScreenHost.Live<StaminaPurchasSuccessController>()!.m_staminaValue!.Value);
        Assert.Equal(held - 1, _h.StoredItem(StaminaItem, 1));
        Assert.Equal(before + recovery, _h.StoredUser.Stamina);
        // The client's store has to follow the server's count, or the list would go on offering an
        // item already used.
        Assert.Equal(held - 1, Data.GetHaveItemNum(ItemType.STAMINA_ITEM, 1));
        // Compares the whole form, the order of its fields included.
        Assert.Equal([new("user_id", Dec(_h.UserId)), new("item_type", "13"), new("item_id", "1"), new("item_cnt", "1"), new("select_index", "0")],
            _h.Posted(UrlKind.ITEM_USE).Single());

        // The third kind is not held: its disabled-look button only says so.
        Assert.False(list.m_staminaButtonArray[2]!.GameObject.ActiveSelf);
        _h.Tap(list.m_staminaButtonDisabledArray[2]);
        // Still the one request from the first item, so the second tap sent nothing.
        Assert.Single(_h.Posted(UrlKind.ITEM_USE));
    }

    [Fact]
    public void Ten_exchanges_at_count_three_cost_rows_four_to_thirteen_and_the_result_shows_the_servers_grades()
    {
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { CoinPurchaseCount = 3, FreeMoney = 1000, TollMoney = 0 });
        });
        (Data.UserData.purchasCoinNum, Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (3, 1000, 0);
        long coins = _h.StoredUser.Coin;
        var prices = _h.Server.Server.Content.Master.Tables.ExchangeCoinMaster.ExchangeCoinDic.Values.OrderBy(r => r.exchange_coin_cnt).Select(r => r.need_gem).ToList();
        // Row k prices the k-th exchange, and the last row serves the exchanges beyond the table.
        // With four prices, k from 4 to 13 gives index 3 each time, so ten cost 10 × 80 = 800.
        long ten = Enumerable.Range(4, 10).Sum(k => (long)prices[Math.Min(k, prices.Count) - 1]);

        var exchange = FrontPopup.Create<CoinExchangeController>(HeaderTemplates.CoinPopPath)!;
        exchange.Init(null);
        _h.Client.Host.StepFrames(20);
        Assert.Equal((Dec(prices[^1]), Dec(ten)), (exchange.costValueText!.Value, exchange.tenCostValueText!.Value));

        _h.Tap(exchange.tenBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null));
        _h.Client.Host.StepFrames(20);
        Assert.Equal(Dec(ten), confirm!.gemValueText!.Value);
        _h.Tap(confirm.m_okBtn);
        CoinExchangeSuccessController? result = null;
        Assert.True(_h.Client.StepUntil(() => (result = GachaScreenHost.Live<CoinExchangeSuccessController>()) != null), "No result. " + _h.Where());

        var r = exchange.exchangeResult;
        // How the ten split into grades is left open; the three counts just have to add up to the
        // number bought.
        Assert.Equal((10, 10), (r.buyNum, r.normal + r.bigCnt + r.spCnt));
        // 1,000 gems less 800 leave 200, the coins rise by what the result reports, and the count
        // goes from 3 to 13.
        Assert.Equal((1000 - ten, coins + r.coin, 13), (_h.StoredUser.FreeMoney, _h.StoredUser.Coin, _h.StoredUser.CoinPurchaseCount));
        Assert.Equal("+" + Dec(r.coin), result!.m_resultValue!.Value);
        Assert.True(result.m_tenInfo!.ActiveSelf);
        Assert.Equal((r.bigCnt > 0, r.spCnt > 0), (result.m_detailValueText[0]!.GameObject.ActiveSelf, result.m_detailValueText[1]!.GameObject.ActiveSelf));
        // The best grade present names the whole result: a single sp outranks any number of big
        // ones, and a single big outranks normal.
        var expectedType = r.spCnt > 0 ? CoinExchangeSuccessController.SuccessType.sp : r.bigCnt > 0 ? CoinExchangeSuccessController.SuccessType.big : CoinExchangeSuccessController.SuccessType.normal;
        Assert.Equal(expectedType, result.type);
        Assert.Equal(P("buy_num", "10"), _h.Posted(UrlKind.COIN_PURCHASE).Single()[1]);
        // The pop-up now prices from count 13.
        Assert.Equal(Dec(prices[^1] * 10L), exchange.tenCostValueText.Value);
    }

    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);
}
