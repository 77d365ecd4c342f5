/*
 * Drives the rare shop screen, and the home screen's button for it, against a running server. Open
 * stores a shop for the player, copies its flag and closing time to the client and waits for the
 * rows. The tests then tap rows, pop-ups and buttons, and compare the posted requests, the stored
 * user and the client's copy. Closing times are Unix seconds by the server's clock. The countdown
 * text is also checked by itself, without a shop.
 */
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.shop;

/// <summary>The rare shop screen against the real server: its rows, countdown, a purchase, the sold-out and closed refusals.</summary>
public sealed class RareShopScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Built from the server's own master data, so wares and renewal prices are not repeated as
    /// numbers in the tests.
    /// </summary>
    private RareShopBook Book => RareShopBook.For(_h.Server.Server.Content.Master);

    private string Message(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, id);

    private bool Said(string text) => Data.dialogMessageList.Any(m => !m.IsDestroyPending && m.detailText?.Value == text);

    /// <summary>
    /// Returns at once when nothing has started. The tests therefore first wait for the request to
    /// be posted and call this afterwards.
    /// </summary>
    private void WaitIdle() =>
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null && ClientHost.RequestsEnded), "Still busy. " + _h.Where());

    /// <summary>
    /// The pool values are indexes into Book.Pool, given in the order of the rows: a leading 0 puts
    /// Book.Pool[0] in the first row.
    /// </summary>
    private HomeRarityShopUIControler Open(long secondsLeft, params int[] pool)
    {
        long closes = _h.Server.Clock.UnixSeconds + secondsLeft;
        // The shop is stored for the server and its flag and closing time are set on the client,
        // because the screen is opened directly and no answer has brought them yet.
        _h.Arrange(u => u.Table<IRareShops>().Open(_h.UserId, closes, pool));
        (Data.rareShopFlag, Data.rareShopClosingTime) = (1, closes);
        _h.Router.InstanceRarityShop();
        HomeRarityShopUIControler? shop = null;
        Assert.True(_h.Client.StepUntil(() => (shop = GachaScreenHost.Live<HomeRarityShopUIControler>()) is { IsReady: true }), "No rare shop. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return shop!;
    }

    /// <summary>
    /// The list keeps inactive entries as well, so only the active ones count as rows.
    /// </summary>
    private static List<ShopListBaseController> Rows(HomeRarityShopUIControler shop) => shop.shopIconList.Where(r => r.GameObject.ActiveSelf).ToList();

    [Fact]
    public void A_ware_bought_once_turns_sold_out_and_its_tap_sends_nothing_and_the_countdown_reads_hours_minutes_seconds()
    {
        var ware = Book.Pool[0];
        // Eleven coins more than the price, so exactly 11 must be left after one purchase.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Coin = ware.Price + 11 }));
        var shop = Open(3725, 0, 4, 1);

        // Display indexes count from 1 by position, whatever pool index (0, 4, 1) stands behind a
        // row.
        Assert.Equal([1, 2, 3], Rows(shop).Select(r => r.ShopDisp!.dispIndex));
        // 3725 seconds are 3600 + 2 * 60 + 5.
        Assert.Equal("01:02:05", shop.endingTimeText!.Value);
        // A new player has no VIP level that allows a renewal.
        Assert.False(shop.refreshButton!.GameObject.ActiveSelf);

        _h.Tap(Rows(shop)[0].click);
        ShopItemPurchasePopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ShopItemPurchasePopupController>()) != null), "No purchase pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        // The pop-up's icon reads what one purchase delivers, beside the count held.
        var saleType = (ItemType)ware.Sale.ItemType;
        // Read before the purchase, as it is the base for the pop-up's text now and for the
        // renewed count afterwards.
        long held = Data.GetHaveItemNum(saleType, ware.Sale.ItemId);
        Assert.Equal(NumericNotation.GetItemNumericNotation(ware.Sale.Count), popup!.iconController!.valueText!.Value);
        Assert.Equal(held.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.m_haveValueText!.Value);
        _h.Tap(popup.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.SHOP_RERASHOP_BUY).Count == 1), "Nothing sent. " + _h.Where());
        WaitIdle();
        // The request names the row by its display index 1, not by its pool index 0.
        Assert.Equal("1", _h.Posted(UrlKind.SHOP_RERASHOP_BUY).Single().Single(p => p.Key == "rareshop_disp_id").Value);
        Assert.Equal(11, _h.StoredUser.Coin);
        // The answer renews the player's coins and items, so the header and the held counts follow it.
        _h.Client.Host.StepFrames(2);
        Assert.Equal(11, Data.UserData.coin);
        Assert.Equal(held + ware.Sale.Count, Data.GetHaveItemNum(saleType, ware.Sale.ItemId));
        var coins = _h.Router.headerController!.headers[(int)HeaderController.HeaderKind.Coin].valueText!;
        Assert.Equal(NumericNotation.GetHeaderNumericNotation(11, HeaderController.HeaderKind.Coin), coins.Value);
        Assert.True(Rows(shop)[0].m_soldOutObj!.ActiveSelf);

        // The sold-out row says so and sends nothing.
        _h.Client.Host.StepFrames(30);
        // A sold-out row is tapped through a control of its own, not the one that opens the
        // purchase pop-up.
        _h.Tap(Rows(shop)[0].soldOutClick);
        Assert.True(Said(Message(ShopListBaseController.SoldOutMessageId)));
        Assert.Single(_h.Posted(UrlKind.SHOP_RERASHOP_BUY));

        // Past the closing time a row tap says the shop has closed and opens nothing.
        shop.localUpdateTime = 4000;
        _h.Client.Host.StepFrames(2);
        // 4000 is more than the 3725 seconds the shop was opened for. The text stops at zero
        // instead of turning negative.
        Assert.Equal("00:00:00", shop.endingTimeText.Value);
        _h.Tap(Rows(shop)[1].click);
        Assert.True(Said(Message(HomeRarityShopUIControler.ClosedMessageId)));
        Assert.Null(GachaScreenHost.Live<ShopItemPurchasePopupController>());
        Assert.Single(_h.Posted(UrlKind.SHOP_RERASHOP_BUY));
    }

    [Fact]
    public void A_cancelled_purchase_leaves_the_rows_usable_and_a_renewal_at_vip_2_costs_row_1_and_uses_the_allowance()
    {
        // All gems are on the free side, so the whole cost of the renewal can be read from
        // FreeMoney.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { VipLevel = 2, FreeMoney = 500, TollMoney = 0 }));
        (Data.UserData.vipRank, Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (2, 500, 0);
        var shop = Open(3600, 0, 1, 2);

        // A purchase pop-up closed without buying does not block the next row's.
        _h.Tap(Rows(shop)[0].click);
        ShopItemPurchasePopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ShopItemPurchasePopupController>()) != null), "No purchase pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        _h.Tap(popup!.m_cancelBtn);
        // The first pop-up has to be gone before the next tap, or the wait for the second row's
        // pop-up would be met by the old one.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopItemPurchasePopupController>() == null));
        _h.Tap(Rows(shop)[1].click);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopItemPurchasePopupController>() != null), "The second row's pop-up did not open. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        _h.Tap(GachaScreenHost.Live<ShopItemPurchasePopupController>()!.m_cancelBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopItemPurchasePopupController>() == null));

        // VIP 2 allows one renewal, at row 1's price.
        Assert.True(shop.refreshButton!.GameObject.ActiveSelf);
        Assert.Equal(Book.RenewalPrices[1].ToString(), shop.refreshShopNeedResourceCountText!.Value);
        _h.Tap(shop.refreshButton);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No confirmation. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        _h.Tap(confirm!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.SHOP_RERASHOP_UPDATE).Count == 1), "Nothing sent. " + _h.Where());
        WaitIdle();
        Assert.Equal(500 - Book.RenewalPrices[1], _h.StoredUser.FreeMoney);
        Assert.Equal(1, shop.currentrefreshCount);
        // The single renewal allowed at this rank is used, so the button leaves.
        Assert.False(shop.refreshButton.GameObject.ActiveSelf);
        // A renewal fills the shop with as many rows as the book shows, independent of how many
        // Open was given.
        Assert.Equal(Book.Shown, Rows(shop).Count);
    }

    [Fact]
    public void After_the_closing_time_the_homes_button_leaves_on_its_tap_clears_the_flag_and_stays_hidden()
    {
        long closes = _h.Server.Clock.UnixSeconds + 60;
        // Set up by hand instead of through Open, because this test needs the button on the home
        // screen and not the shop itself.
        _h.Arrange(u => u.Table<IRareShops>().Open(_h.UserId, closes, [0, 1, 2]));
        (Data.rareShopFlag, Data.rareShopClosingTime) = (1, closes);
        var home = _h.Router.GetHomeManager()!;
        home.RefreshRarityShopUIButton();
        var button = home.rarityShopButton!;
        Assert.True(button.ActiveInHierarchy, "The open shop's button is not shown.");

        // The server's clock passes the closing time; the next answer brings it to the client.
        _h.Server.Clock.Advance(TimeSpan.FromSeconds(61));
        bool listed = false;
        _h.Router.StartCoroutine(_h.Router.UnitListConnectionCoroutine(() => listed = true));
        Assert.True(_h.Client.StepUntil(() => listed), "The unit list did not come. " + _h.Where());
        // The shop had 60 seconds left and the clock moved by 61. The client must know the later
        // time before the tap, otherwise it would still take the shop as open.
        Assert.True(Data.NowDate > closes);

        _h.Tap(button);
        Assert.True(_h.Client.StepUntil(() => !button.ActiveSelf), "The button did not leave. " + _h.Where());
        Assert.Equal(0, Data.rareShopFlag);
        Assert.Null(GachaScreenHost.Live<HomeRarityShopUIControler>());
        // The client settles this by the time it already has and does not ask the server for the
        // shop.
        Assert.Empty(_h.Posted(UrlKind.SHOP_RERASHOP_LIST));
        // Refreshing must not bring the button back, now that the tap has cleared the flag.
        home.RefreshRarityShopUIButton();
        Assert.False(button.ActiveSelf);
    }

    /// <summary>
    /// Whole days are dropped: 90,000 seconds are 25 hours, shown as 01. A time already past, such
    /// as -1, reads as zero.
    /// </summary>
    [Theory]
    [InlineData(90_000, "01:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(-1, "00:00:00")]
    public void The_countdown_shows_the_hours_within_the_day(long seconds, string shown) =>
        Assert.Equal(shown, HomeRarityShopUIControler.Countdown(seconds));
}
