/*
 * Drives the paid shop screen of a running client against a running server and checks both sides
 * after each action. InitializeAsync starts the pair and binds the purchase session to a signing
 * store owned by the test, so a test can see what the store was asked and what was acknowledged.
 * Tests seed the database, and the client's copy where the screen reads it, before opening the
 * screen. After that they tap and step frames until a condition holds, because results arrive over
 * several frames. The pending-purchase file outlives a binding, which is how a restart is played.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.shop;

/// <summary>
/// The paid-currency shop against the real server with a store key: the offers and the VIP block,
/// purchases through the desktop store's sheet (bought, cancelled, refused at the monthly cap,
/// a receipt altered on its way), the birth-date road, and a restart that finds nothing pending.
/// </summary>
public sealed class PaidShopScreenTests : IAsyncLifetime
{
    /// <summary>
    /// The tests take this pack's price and gem counts from ProductBook, so those may change
    /// freely, but the id has to stay listed and the pack has to keep a price below the monthly cap
    /// of 5000.
    /// </summary>
    private const string BonusPack = "gem_pack_550";
    private GachaScreenHost _h = null!;
    private DesktopStore _store = null!;
    /// <summary>
    /// Kept as a field so that a test can open a second PendingPurchaseStore on the same path and
    /// see what really reached the disk.
    /// </summary>
    private string _pendingFile = "";

    public async Task InitializeAsync()
    {
        // The setting has to be given before the server starts. Without it Content.StoreKey is
        // null, and binding the store two lines below would throw.
        _h = await GachaScreenHost.StartAsync(o => o.Settings[StoreKey.SettingKey] = "true");
        _pendingFile = Path.Combine(_h.Client.Root, "pending-purchases.json");
        BindStore(_h.Server.Server.Content.StoreKey!.Sign);
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    // The session buys from this test's own signing store and keeps its pending purchases in the client's folder.
    private void BindStore(Func<string, string>? sign)
    {
        // Each binding starts with a new store object, so Acknowledged and AskedCount cover only
        // what happened since then. The pending file stays the same, so a second call in one test
        // acts like a restart of the client.
        _store = new DesktopStore(sign);
        PurchaseSession.Current!.Bind(_store, new PendingPurchaseStore(_pendingFile));
    }

    /// <summary>
    /// Writes the date straight into the payments table instead of sending UPDATE_BIRTH, so the
    /// shop opens without asking for it and no request is logged.
    /// </summary>
    private void Birth(int year, int month) => _h.Arrange(u => u.Table<IPayments>().SetBirth(_h.UserId, year, month));

    /// <summary>
    /// Sets the paid and free gems on both sides. The database write alone does not reach a client
    /// that is already running, and the tests compare StoredUser with the client's own figures.
    /// </summary>
    private void Gems(long paid, long free)
    {
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { TollMoney = paid, FreeMoney = free });
        });
        (Data.UserData.purchasePaid, Data.UserData.purchaseFree) = (paid, free);
    }

    private ChargePointShopController Open(DiamondShopWindowType window = DiamondShopWindowType.CHARGE_POINT)
    {
        // The charge-point window is asked for by passing no argument at all; another window
        // travels as the single argument.
        _h.Router.SetUpdateAction(SceneName.DiamondShop, window == DiamondShopWindowType.CHARGE_POINT ? null : [window]);
        ChargePointShopController? shop = null;
        // The condition assigns shop on each step, so the variable holds the live controller once
        // the wait ends. Finding the controller is not enough: it can exist before its rows do,
        // hence the IsReady test.
        Assert.True(_h.Client.StepUntil(() => (shop = GachaScreenHost.Live<ChargePointShopController>()) is { IsReady: true }), "The shop did not build its rows. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return shop!;
    }

    /// <summary>
    /// The false argument leaves out inactive rows, and the filter drops rows already marked for
    /// destruction that still hang in the hierarchy. The order of the result matters, because the
    /// priority test compares it as it stands.
    /// </summary>
    private static List<ChargePointShopBase> Rows(ChargePointShopController shop) =>
        shop.ChargeContent!.GetComponentsInChildren<ChargePointShopBase>(false).Where(r => !r.GameObject.IsDestroyPending).ToList();

    /// <summary>
    /// Single throws when the product has no row and also when it has two, so each lookup checks
    /// for duplicates as well.
    /// </summary>
    private static ChargePointShopBase Row(ChargePointShopController shop, string productId) => Rows(shop).Single(r => r.ProductId == productId);

    /// <summary>
    /// Waits for the sheet the store opens when it is asked to sell. A tap on a row does not show
    /// it at once, since the server's confirmation comes first.
    /// </summary>
    private DesktopStoreSheet Sheet()
    {
        DesktopStoreSheet? sheet = null;
        Assert.True(_h.Client.StepUntil(() => (sheet = GachaScreenHost.Live<DesktopStoreSheet>()) != null), "No purchase sheet. " + _h.Where());
        _h.Client.Host.StepFrames(2);
        return sheet!;
    }

    /// <summary>
    /// Both conditions must hold in the same step: no loading icon and no request under way. It
    /// returns at once if nothing has started yet, so a caller expecting late work has to step some
    /// frames first.
    /// </summary>
    private void WaitIdle() =>
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null && ClientHost.RequestsEnded), "The purchase stayed busy. " + _h.Where());

    /// <summary>
    /// Messages already marked for destruction do not count, so a text on its way out cannot
    /// satisfy a later check.
    /// </summary>
    private bool Said(string text) => Data.dialogMessageList.Any(m => !m.IsDestroyPending && m.detailText?.Value == text);

    /// <summary>
    /// The names come out grouped in the order of this array, not in the order of sending. A result
    /// with three names shows that each request was posted once, but not which came first.
    /// </summary>
    private List<string> PostedKinds() =>
        new[] { UrlKind.PAYMENTS_CONFIRMATION, UrlKind.PAYMENTS_SELECTION, UrlKind.PAYMENTS_GOOGLE }.SelectMany(k => _h.Posted(k).Select(_ => k.ToString())).ToList();

    /// <summary>
    /// The client's view of the total; the server's figures are read through StoredUser.
    /// </summary>
    private long HeldGems => Data.UserData.purchasePaid + Data.UserData.purchaseFree;

    /// <summary>
    /// The numeric value of HeaderKind serves as the index into the header array.
    /// </summary>
    private string HeaderGems => _h.Router.headerController!.headers[(int)HeaderController.HeaderKind.Gem].valueText!.Value;

    [Fact]
    public void The_offers_follow_the_servers_priority_an_offer_without_bonus_hides_its_split_and_the_vip_block_shows_the_next_rank()
    {
        Birth(1990, 4);
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { VipLevel = 1, VipExp = 300 });
        });
        (Data.UserData.vipRank, Data.UserData.vipRankExp) = (1, 300);
        var shop = Open();

        // Single also shows that opening the screen fetches the sale list just once.
        Assert.Equal([new("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), new("badge", "0")], _h.Posted(UrlKind.GET_SALE_LIST).Single());
        // The sort is stable, so offers of equal priority are expected in the order ProductBook
        // lists them.
        var expected = ProductBook.Shipped.All.OrderByDescending(p => p.Priority).Select(p => p.ProductId).ToList();
        Assert.Equal(expected, Rows(shop).Select(r => r.ProductId).ToList());
        foreach (var product in ProductBook.Shipped.All)
        {
            var row = Row(shop, product.ProductId);
            Assert.Equal("¥" + product.Price, row.PriceText!.Value);
            Assert.Equal(product.BonusGem != 0, row.AllPriceText!.GameObject.ActiveSelf);
            Assert.Equal(product.BonusGem != 0, row.FreeIcon!.ActiveSelf);
            Assert.Equal(product.Recommended, row.RecommendedIcon!.ActiveSelf);
        }
        // VIP 2 needs 500 points in the sample world.
        Assert.Equal(("1", "300/500", "200"), (shop.VIPValueText!.Value, shop.VIPPointValueText!.Value, shop.NextDiaValueText!.Value));
        // 300 of 500 points fill the gauge to 0.6. The value is a float, so it is compared to
        // three decimals only.
        Assert.Equal(0.6f, shop.VIPPointGauge!.FillAmount, 3);
        Assert.False(shop.vipMaxObject!.ActiveSelf);
        Assert.Contains("af_purchase_view", string.Join("\n", EngineHost.Current!.Services.Log));
        // The attribution service learns the store's currency once the offers are in.
        Assert.Contains("currency JPY", string.Join("\n", EngineHost.Current!.Services.Log));
    }

    [Fact]
    public void A_closed_beta_build_shows_the_empty_text_and_builds_no_offer_rows()
    {
        Birth(1990, 4);
        // Set before Open, because Open returns only when the screen has finished building and a
        // later change would come after the rows.
        ConfigManager.Instance!.isCBT = true;
        var shop = Open();

        Assert.True(shop.emptyText!.ActiveSelf);
        Assert.Empty(Rows(shop));
    }

    [Fact]
    public void A_gash_build_shows_the_gash_view_with_the_players_ids_instead_of_offer_rows()
    {
        Birth(1990, 4);
        ConfigManager.Instance!.isGash = true;
        var shop = Open();

        Assert.True(shop.GASHObj!.ActiveSelf);
        Assert.Empty(Rows(shop));
        Assert.False(shop.emptyText!.ActiveSelf);
        Assert.Equal((Data.UserData.serverId.ToString(CultureInfo.InvariantCulture), Data.UserData.id.ToString(CultureInfo.InvariantCulture)),
            (shop.serverIDText!.Value, shop.accountIDText!.Value));
        // This server serves no bundles: the background's load fails, and its loading icon goes all the same.
        var parent = shop.GASHBackGroundPreParent!.Transform;
        Assert.True(_h.Client.StepUntil(() => parent.ChildCount == 0), "The GASH background's loading icon stayed. " + _h.Where());
        Assert.Null(shop.gashBackObject);
        // The link button answers with its sound and does nothing else: no request, no pop-up.
        int sent = _h.Posted(UrlKind.GET_SALE_LIST).Count;
        _h.Tap(shop.GASHLinkBtn);
        _h.Client.Host.StepFrames(5);
        Assert.Equal(sent, _h.Posted(UrlKind.GET_SALE_LIST).Count);
        Assert.Null(GachaScreenHost.Live<PopupController>());
        Assert.Same(shop, GachaScreenHost.Live<ChargePointShopController>());
    }

    [Fact]
    public void Opening_on_the_vip_window_sends_no_purchase_view_event_and_shows_the_players_level_page()
    {
        Birth(1990, 4);
        (Data.UserData.vipRank, Data.UserData.vipRankExp) = (3, 1500);
        var shop = Open(DiamondShopWindowType.VIP_BONUS);

        Assert.DoesNotContain("af_purchase_view", string.Join("\n", EngineHost.Current!.Services.Log));
        Assert.True(shop.VIPBonusObj!.ActiveSelf);
        Assert.False(shop.ChargePointShopObj!.ActiveSelf);
        // Pages count from zero while ranks count from one, so rank 3 rests on index 3 - 1 = 2.
        // There are pages on both sides of it, which is why both scroll buttons are expected to
        // show.
        Assert.Equal(2, shop.currentIndex);
        Assert.Equal((true, true), (shop.ScrollLeftBtn!.GameObject.ActiveSelf, shop.ScrollRightBtn!.GameObject.ActiveSelf));
        // The same window asked again while it is shown changes nothing; the other window switches the kept screen.
        _h.Router.SetUpdateAction(SceneName.DiamondShop, [DiamondShopWindowType.VIP_BONUS]);
        _h.Router.SetUpdateAction(SceneName.DiamondShop, null);
        _h.Client.Host.StepFrames(3);
        Assert.Same(shop, GachaScreenHost.Live<ChargePointShopController>());
        Assert.True(shop.ChargePointShopObj.ActiveSelf);
        // Switching windows on the kept screen reuses the offers already loaded; a second entry
        // here would mean the screen was built or fetched again.
        Assert.Single(_h.Posted(UrlKind.GET_SALE_LIST));
    }

    [Fact]
    public void A_bought_offer_is_credited_once_with_its_paid_and_bonus_gems_and_a_restart_sends_nothing_more()
    {
        Birth(1990, 4);
        // Uneven start values let the checks tell paid from free gems, so a credit booked to the
        // wrong side shows up.
        Gems(7, 3);
        var product = ProductBook.Shipped.Find(BonusPack)!;
        var shop = Open();
        _h.Tap(Row(shop, BonusPack).ChargePointShopBaseBtn);
        var sheet = Sheet();
        Assert.Equal(ChargePointShopBase.NameText(product.Gem, product.BonusGem), sheet.nameText!.Value);
        _h.Tap(sheet.buyButton);
        WaitIdle();

        Assert.Equal(["PAYMENTS_CONFIRMATION", "PAYMENTS_SELECTION", "PAYMENTS_GOOGLE"], PostedKinds());
        // A purchase the player goes through with is reported as selection 1; the cancelled sheet
        // reports 2.
        Assert.Equal("1", _h.Posted(UrlKind.PAYMENTS_SELECTION).Single().Single(p => p.Key == "selection").Value);
        Assert.Equal(product.Price, _h.Posted(UrlKind.PAYMENTS_CONFIRMATION).Single().Single(p => p.Key == "price").Value);
        // The product's gems go to the paid side and its bonus gems to the free side: 7 + Gem and
        // 3 + BonusGem.
        Assert.Equal((7L + product.Gem, 3L + product.BonusGem), (_h.StoredUser.TollMoney, _h.StoredUser.FreeMoney));
        // The start total is 7 + 3 = 10. This reads the client's copy, so it fails if the credit
        // reached the database but the answer was not applied on the client.
        Assert.Equal(10L + product.Gem + product.BonusGem, HeldGems);
        Assert.Equal(NumericNotation.GetHeaderNumericNotation(HeldGems, HeaderController.HeaderKind.Gem), HeaderGems);
        Assert.True(Said(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, PurchaseSession.CompletedMessageId)), "No purchase message. " + _h.Where());
        // The store is told once that the purchase is finished, which happens only after the
        // server has accepted the receipt; a refused receipt leaves this list empty.
        Assert.Single(_store.Acknowledged);
        // The back button state has to be off again after a purchase ends, whether it was bought,
        // cancelled or refused.
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        // The 610 VIP points take the player from VIP 0 to VIP 2; the attribution service hears of
        // the rank reached and of the purchase in the store's currency and price.
        Assert.Equal(2, Data.UserData.vipRank);
        var outside = EngineHost.Current!.Services.Log.ToList();
        // Two ranks are gained in one purchase, yet only one event is expected. The prefix matches
        // an event for rank 1 too, so reporting each rank passed would fail here.
        Assert.Single(outside, l => l.StartsWith("attribution af_vip", StringComparison.Ordinal));
        Assert.Contains("attribution af_vip2 {}", outside);
        Assert.Contains("attribution af_purchase {\"af_currency\":\"JPY\",\"af_revenue\":\"" + product.Price + "\",\"af_quantity\":\"1\"}", outside);

        // The next start offers what is pending: nothing.
        BindStore(_h.Server.Server.Content.StoreKey!.Sign);
        PurchaseSession.Current!.ResumePending();
        // The frames give a resumed purchase time to start sending. Without them WaitIdle could
        // return before anything was under way, and the check for a single receipt would prove
        // nothing.
        _h.Client.Host.StepFrames(10);
        WaitIdle();
        Assert.Single(_h.Posted(UrlKind.PAYMENTS_GOOGLE));
        Assert.Equal((7L + product.Gem, 3L + product.BonusGem), (_h.StoredUser.TollMoney, _h.StoredUser.FreeMoney));
    }

    [Fact]
    public void A_cancelled_sheet_closes_the_transaction_credits_nothing_and_frees_the_screen()
    {
        Birth(1990, 4);
        Gems(7, 3);
        var shop = Open();
        _h.Tap(Row(shop, BonusPack).ChargePointShopBaseBtn);
        _h.Tap(Sheet().cancelButton);
        WaitIdle();

        var selection = _h.Posted(UrlKind.PAYMENTS_SELECTION).Single();
        Assert.Equal("2", selection.Single(p => p.Key == "selection").Value);
        // The client's request supplies the transaction id, which is then used to look up the
        // server's own record of the same purchase.
        string tx = selection.Single(p => p.Key == "transaction_id").Value;
        Assert.Equal(PaymentState.Cancelled, _h.Server.Read(u => u.Table<IPayments>().Find(tx))!.State);
        Assert.Empty(_h.Posted(UrlKind.PAYMENTS_GOOGLE));
        Assert.Equal((7L, 3L), (_h.StoredUser.TollMoney, _h.StoredUser.FreeMoney));
        // The handler must let go of the transaction too, otherwise the client would still hold a
        // purchase that the server has closed.
        Assert.Null(PurchaseSession.Current!.Handler.TransactionId);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public void A_fourteen_year_old_at_the_monthly_cap_gets_the_limit_pop_up_and_the_store_is_not_asked()
    {
        // Nine hours are added so that the calendar date is that of UTC+9. At 20:00 UTC on the
        // last day of a month it is already 05:00 on the first there, and the month decides both
        // the age and the monthly sum.
        var today = DateTimeOffset.FromUnixTimeSeconds(_h.Server.Clock.UnixSeconds + 9 * 3600).UtcDateTime;
        Birth(today.Year - 14, today.Month);
        var product = ProductBook.Shipped.Find(BonusPack)!;
        _h.Arrange(u =>
        {
            var payments = u.Table<IPayments>();
            // Leaves the player one short of room: earlier purchases of 5001 - price plus this
            // price make 5001, just over 5000.
            string earlier = (5000 - int.Parse(product.Price, CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
            payments.Open(new PaymentTransaction("earlier", _h.UserId, BonusPack, earlier, PaymentState.Credited, _h.Server.Clock.UnixSeconds));
            // The credit refers to the transaction opened in the line before, so the two calls
            // cannot change places.
            payments.Credit("earlier-order", _h.UserId, "earlier", _h.Server.Clock.UnixSeconds);
        });
        Gems(7, 3);
        var shop = Open();
        _h.Tap(Row(shop, BonusPack).ChargePointShopBaseBtn);
        WaitIdle();

        string title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, PurchaseSession.RefusedTitleId);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.PopupTitled(title) != null), "No limit pop-up. " + _h.Where());
        // The refusal comes with the answer to the confirmation, before the store is involved, so
        // the player is never shown a sheet for a purchase that cannot go through.
        Assert.Equal(0, _store.AskedCount);
        Assert.Null(GachaScreenHost.Live<DesktopStoreSheet>());
        Assert.Equal(["PAYMENTS_CONFIRMATION"], PostedKinds());
        Assert.Equal((7L, 3L, 10L), (_h.StoredUser.TollMoney, _h.StoredUser.FreeMoney, HeldGems));
    }

    [Fact]
    public void A_receipt_altered_by_one_byte_is_refused_credits_nothing_and_stays_pending()
    {
        Birth(1990, 4);
        Gems(7, 3);
        var shop = Open();
        _h.Tap(Row(shop, BonusPack).ChargePointShopBaseBtn);
        // Waiting for the sheet makes sure the store has an open request, which CompleteNext needs
        // further down.
        Sheet();
        // The store signs the receipt it issued; one byte of the text changes before it is sent.
        string receipt = DesktopStore.ReceiptText("desktop-altered", BonusPack, _h.Server.Clock.UnixSeconds);
        string signature = _h.Server.Server.Content.StoreKey!.Sign(receipt);
        // The test answers the store's request itself, so the sheet is hidden and its buttons play
        // no part.
        GachaScreenHost.Live<DesktopStoreSheet>()!.GameObject.SetActive(false);
        // Only the last letter of the order id changes, desktop-altered to desktop-altereD, while
        // the signature still belongs to the unchanged text.
        var purchase = _store.CompleteNext(receipt.Replace("altered", "altereD"), signature);
        WaitIdle();

        Assert.Single(_h.Posted(UrlKind.PAYMENTS_GOOGLE));
        Assert.Equal((7L, 3L), (_h.StoredUser.TollMoney, _h.StoredUser.FreeMoney));
        // A new PendingPurchaseStore on the same path reads the file, which shows that the refused
        // purchase was written to disk and not just kept in memory.
        Assert.Equal(purchase, Assert.Single(new PendingPurchaseStore(_pendingFile).Items));
        Assert.Empty(_store.Acknowledged);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public void Without_a_birth_date_a_tap_leads_through_the_age_check_and_the_lists_and_the_next_tap_buys()
    {
        var shop = Open();
        Assert.True(shop.isRequireBirth);
        var now = DateTimeOffset.FromUnixTimeSeconds(_h.Server.Clock.UnixSeconds + 9 * 3600).UtcDateTime;
        // The year list spans the current year in UTC+9 and the hundred before it, both ends
        // included, which makes 101 entries.
        Assert.Equal((now.Year - 100, now.Year), (shop.yearStart, shop.yearEnd));

        // Declined at the age check: message 6, nothing sent.
        _h.Tap(Row(shop, BonusPack).ChargePointShopBaseBtn);
        var check = LivePopup(Rom(ChargePointShopTemplate.AgeCheckTitle));
        _h.Tap(check.nGButton);
        string declined = LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, ChargePointShopController.DeclinedMessageId);
        Assert.True(_h.Client.StepUntil(() => Said(declined)), "No declined message. " + _h.Where());
        // Declining has to stop the purchase before the first payment request.
        Assert.Empty(PostedKinds());

        _h.Tap(Row(shop, BonusPack).ChargePointShopBaseBtn);
        _h.Tap(LivePopup(Rom(ChargePointShopTemplate.AgeCheckTitle)).oKButton);
        BirthdayInputController? entry = null;
        Assert.True(_h.Client.StepUntil(() => (entry = GachaScreenHost.Live<BirthdayInputController>()) != null), "No birth-date entry. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        // The entry starts twenty years before the last year, in January, before any list is
        // moved.
        Assert.Equal((shop.yearEnd - 20, 1), (entry!.selectYear, entry.selectMonth));
        // Past either end the lists keep to their ranges.
        Page(entry.fixedYearScrollRect!, 500);
        Page(entry.fixedMonthScrollRect!, -4);
        Assert.Equal((shop.yearEnd, 1), (entry.selectYear, entry.selectMonth));
        // The index of a year is its distance from yearStart: with a first year of 1925, 2001 is
        // entry 76. Months start at index 0, so index 2 in the next line is March.
        Page(entry.fixedYearScrollRect!, 2001 - shop.yearStart);
        Page(entry.fixedMonthScrollRect!, 2);
        Assert.Equal((2001, 3), (entry.selectYear, entry.selectMonth));
        _h.Tap(entry.okButton);

        BirthCheckPopupController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<BirthCheckPopupController>()) != null), "No check pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm!.popup!.oKButton);
        string done = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, BirthCheckPopupController.DoneTitleId);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.PopupTitled(done) != null), "No registered notice. " + _h.Where());
        Assert.Equal([new("user_id", _h.UserId.ToString(CultureInfo.InvariantCulture)), new("year", "2001"), new("month", "3"), new("badge", "0")],
            _h.Posted(UrlKind.UPDATE_BIRTH).Single());
        Assert.False(shop.isRequireBirth);
        // Read from the database, so the date is known to be stored and not only shown as
        // registered.
        Assert.Equal((2001, 3), _h.Server.Read(u => u.Table<IPayments>().Birth(_h.UserId)));
        _h.Tap(GachaScreenHost.PopupTitled(done)!.oKButton);
        _h.Client.Host.StepFrames(20);

        _h.Tap(Row(shop, BonusPack).ChargePointShopBaseBtn);
        Sheet();
        // One confirmation in all: the two earlier taps ended in the age check and posted no
        // payment request. No selection is posted yet because the sheet is still unanswered.
        Assert.Equal(["PAYMENTS_CONFIRMATION"], PostedKinds());
        _h.Tap(GachaScreenHost.Live<DesktopStoreSheet>()!.cancelButton);
        WaitIdle();

        // A second registration is refused and the first date stays.
        var again = _h.Client.Call<UpdateBirthResponse>(UrlKind.UPDATE_BIRTH, new UpdateBirthParams(_h.UserId, 1990, 5).ToParams());
        Assert.Null(again.Record);
        Assert.Equal((2001, 3), _h.Server.Read(u => u.Table<IPayments>().Birth(_h.UserId)));
    }

    /// <summary>
    /// Finds a pop-up by its title and steps further frames before handing it over, since the
    /// callers tap its buttons straight away.
    /// </summary>
    private PopupController LivePopup(string title)
    {
        PopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.PopupTitled(title)) != null), $"No pop-up \"{title}\". " + _h.Where());
        _h.Client.Host.StepFrames(20);
        return popup!;
    }

    // Moves a snapping list to an entry and lets it report the entry it rests on.
    private void Page(FixedScrollRect list, int index)
    {
        list.SetPage(index);
        // The callers read the selected year and month right after this returns, so the list has
        // to come to rest here.
        _h.Client.Host.StepFrames(30);
    }
}
