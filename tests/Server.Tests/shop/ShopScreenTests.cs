/*
 * Drives the shop screens frame by frame and compares three views of the same state: what the
 * screen shows, what the client's store holds and what the server has stored. A test first sets
 * the player with Hold, which writes server and client together, then opens a screen, taps, and
 * steps frames until the awaited change appears. Tests that are not about the automatic sale call
 * NoExchangeCoins before opening the shop, since its notice would otherwise come up. Where the
 * screen would block a request, the test sends it to the server directly to check that the server
 * refuses it too.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.shop;

/// <summary>
/// The shop screen, its purchase pop-up, the automatic-sale notice and the experience shop driven
/// by taps against the real server, for a player whose starting kit holds 2 and 1 exchange coins
/// of the first two kinds (worth 15 and 40 coin each).
/// </summary>
public sealed class ShopScreenTests : IAsyncLifetime
{
    /// <summary>
    /// All are shop ids except ExchangeCoin, which is an item type.
    /// </summary>
    private const int Sundries = 2, Honor = 3, Trial = 4, Kumite = 6, Treasure = 1, ExchangeCoin = 27;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    private GameDataManager Data => _h.Data;

    // The player's level, coins and gems, on the server and in the client's store alike.
    private void Hold(int level, long coins, long gems = 0, long exp = -1)
    {
        // Both sides have to agree: the screen decides from the client's store whether a button is
        // greyed, while the server charges its own record.
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            var user = users.Find(_h.UserId)!;
            // The gems are all put in the free purse and the paid one is emptied, so a test has
            // one gem balance to follow. A negative exp keeps the experience the player has.
            users.Save(user with { Level = level, Coin = coins, FreeMoney = gems, TollMoney = 0, TeamExp = exp < 0 ? user.TeamExp : exp });
        });
        (Data.UserData.level, Data.UserData.coin, Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (level, coins, gems, 0);
        if (exp >= 0) Data.UserData.exp = (int)exp;
    }

    // Without exchange coins in the client's store the automatic-sale notice stays shut.
    private void NoExchangeCoins() => Data.UserItemData.Remove(ItemType.EXCHANGE_COIN);

    private ShopController Open(ShopType type)
    {
        _h.Router.InstanceShop(type);
        ShopController? shop = null;
        // The condition also assigns shop, and it waits for nowShopModel because the controller
        // can be live before its shop has been loaded.
        Assert.True(_h.Client.StepUntil(() => (shop = GachaScreenHost.Live<ShopController>()) is { nowShopModel: not null }), "The shop did not open. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        return shop!;
    }

    /// <summary>
    /// Rows waiting to be destroyed are still children after a rebuild, so they are left out;
    /// otherwise old and new rows would be counted together. Children without the row component are
    /// dropped too.
    /// </summary>
    private static List<ShopListBaseController> Rows(ShopController shop) =>
        shop.m_shopObjContent!.Transform.Children.Select(t => t.GameObject.GetComponent<ShopListBaseController>()!).Where(r => r != null && !r.IsDestroyPending).ToList();

    /// <summary>
    /// Serves the experience shop as well, whose rows have the same base controller and lead to the
    /// same pop-up.
    /// </summary>
    private ShopItemPurchasePopupController OpenPurchase(ShopListBaseController row)
    {
        _h.Tap(row.click);
        ShopItemPurchasePopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ShopItemPurchasePopupController>()) != null), "No purchase pop-up.");
        _h.Client.Host.StepFrames(20);
        return popup!;
    }

    /// <summary>
    /// Buys with the count the pop-up starts with, which the posted request below shows to be 1.
    /// The pop-up closing is taken as the end of the purchase, so balances are to be read only
    /// after this returns.
    /// </summary>
    private void Buy(ShopListBaseController row)
    {
        var popup = OpenPurchase(row);
        Assert.True(popup.m_okBtn!.GameObject.ActiveSelf, "The buy button is greyed.");
        _h.Tap(popup.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopItemPurchasePopupController>() == null), "The purchase did not end. " + _h.Where());
        _h.Client.Host.StepFrames(10);
    }

    /// <summary>
    /// A shop without a stored row counts as nothing bought.
    /// </summary>
    private int StoredBought(int shopId, int dispIndex) => _h.Server.Read(u => u.Table<IShops>().Find(_h.UserId, shopId))?.BoughtOf(dispIndex) ?? 0;

    [Fact]
    public void Tabs_leave_out_shops_above_the_display_level_lock_those_above_the_unlock_level_and_a_locked_tap_changes_nothing()
    {
        NoExchangeCoins();
        Hold(level: 12, coins: 0);   // shop 3 shows from 10 and opens at 15; shop 4 shows from 15, shop 6 from 25, the treasure house from 5
        // Kumite shows from level 25 and the player is at 12, so this asks for a shop that has no
        // tab.
        var shop = Open(ShopType.KUMITE);

        // The requested shop has no tab: the first tab (the server's order) is chosen.
        Assert.Equal([Sundries, Honor, Treasure], shop.subMenuCtrlList.Keys);
        Assert.Equal((Sundries, true), (shop.nowShopID, shop.subMenuCtrlList[Sundries].m_focusObj!.ActiveSelf));
        // Only the honor shop is locked: level 12 is past its display level of 10 but short of its
        // unlock level of 15.
        Assert.Equal([false, true, false], shop.subMenuCtrlList.Values.Select(t => t.GetLockStatus()));
        Assert.Equal(LocalizeUtility.GetShopNameLocalizeText(ShopType.SUNDRIES), shop.m_shopNameText!.Value);
        Assert.Equal(Data.UserShopData[Sundries].shopDispDic.Count, Rows(shop).Count);

        _h.Tap(shop.subMenuCtrlList[Honor].click);
        Assert.Equal(Sundries, shop.nowShopID);
        Assert.False(shop.subMenuCtrlList[Honor].m_focusObj!.ActiveSelf);

        _h.Tap(shop.subMenuCtrlList[Treasure].click);
        // The treasure house has a panel of its own, so choosing it must hide the ordinary shop
        // panel as well as change the id.
        Assert.Equal((Treasure, true, false), (shop.nowShopID, shop.m_equipGachaObj!.ActiveSelf, shop.m_shopObj!.ActiveSelf));
    }

    [Fact]
    public void A_ware_bought_with_exactly_its_price_empties_the_purse_and_at_its_limit_the_row_is_sold_out_and_the_server_refuses_more()
    {
        NoExchangeCoins();
        // Level 20 is above the honor shop's unlock level, and 1200 is exactly the price of the
        // ware, so the purchase has to reach 0 and not stop one short.
        Hold(level: 20, coins: 1200);
        var shop = Open(ShopType.HONOR);
        var row = Rows(shop).Single(r => r.ShopDisp!.dispIndex == 1);
        var ware = row.ShopDisp!;
        // Pins the table values that the later numbers rest on: two purchases to the limit, and
        // 5000 - 1200 = 3800 coins after the second.
        Assert.Equal((1200L, 2, 22), (ware.resourceItemValue, ware.buyMaxCnt, ware.resourceItemType));
        Assert.Equal("1200", row.m_costValueText!.Value);
        long held = _h.StoredItem(ware.saleItemType, (int)ware.saleItemId);

        Buy(row);
        Assert.Equal((0L, 0L), (_h.StoredUser.Coin, Data.UserData.coin));
        // Reads ShopDisp from the row again, because ware was taken before the purchase and need
        // not show the new count.
        Assert.Equal((1, 1), (StoredBought(Honor, 1), row.ShopDisp!.buyCnt));
        Assert.Equal(held + ware.saleItemNum, _h.StoredItem(ware.saleItemType, (int)ware.saleItemId));
        Assert.Equal("0", shop.m_costInfo[0].HaveCostText!.Value);
        var posted = _h.Posted(UrlKind.SHOP_USER_SHOP_BUY).Single();
        // Order matters in this comparison, so it fixes the sequence of the parameters as well as
        // their values.
        Assert.Equal([new("user_id", Dec(_h.UserId)), new("shop_id", "3"), new("disp_index", "1"), new("buy_cnt", "1")], posted);

        // Short of the price the buy button is greyed and leads to the coin message only.
        var popup = OpenPurchase(row);
        // The purse is at 0 against a price of 1200, so the greyed button stands in place of the
        // real one.
        Assert.Equal((false, true), (popup.m_okBtn!.GameObject.ActiveSelf, popup.m_disabledBtn!.GameObject.ActiveSelf));
        _h.Tap(popup.m_disabledBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(138)));
        _h.Tap(popup.m_cancelBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopItemPurchasePopupController>() == null));

        // Refilling the purse makes the purchase limit, not the price, the thing that ends the
        // buying.
        Hold(level: 20, coins: 5000);
        Buy(row);
        Assert.True(row.m_soldOutObj!.ActiveSelf);
        Assert.Equal(2, StoredBought(Honor, 1));

        // The screen no longer lets a sold-out ware be bought, so the request goes straight to the
        // server, with coins enough for a third purchase.
        var refused = _h.Server.CallAsync(UrlKind.SHOP_USER_SHOP_BUY, RequestParamJson.Write(new Dictionary<string, string>
            { ["user_id"] = Dec(_h.UserId), ["shop_id"] = "3", ["disp_index"] = "1", ["buy_cnt"] = "1" }),
            Data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(Data.AccountID)).GetAwaiter().GetResult();
        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Times_Error, refused.Status);
        Assert.Equal((3800L, 2), (_h.StoredUser.Coin, StoredBought(Honor, 1)));

        // The sold-out cover takes the tap: a message, no pop-up.
        _h.Tap(row.m_soldOutObj);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(ShopListBaseController.SoldOutMessageId)));
        Assert.Null(GachaScreenHost.Live<ShopItemPurchasePopupController>());
    }

    [Fact]
    public void Early_renewal_at_count_zero_costs_the_tables_first_price_and_clears_the_purchases()
    {
        NoExchangeCoins();
        Hold(level: 5, coins: 10_000, gems: 100);
        var shop = Open(ShopType.SUNDRIES);
        // A ware paid in coin gives the renewal something to clear and leaves the 100 gems
        // untouched, so the later gem balance shows the renewal price alone.
        Buy(Rows(shop).First(r => r.ShopDisp!.resourceItemType == 22));
        Assert.Equal(1, Rows(shop).Sum(r => Data.UserShopData[Sundries].shopDispDic[r.ShopDisp!.dispIndex].buyCnt));
        var refresh = _h.Server.Server.Content.Master.Tables.ShopRefreshMaster.ShopRefreshDic.GetValueOrDefault(1)!;
        // The lowest refresh_cnt is the price that applies while no early renewal has been made.
        long first = refresh.Index.Values.OrderBy(s => s.refresh_cnt).First().need_gem;
        Assert.True(shop.m_refreshBtn!.GameObject.ActiveSelf);
        Assert.Equal(first, shop.RenewalPrice());

        _h.Tap(shop.m_refreshBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null));
        _h.Client.Host.StepFrames(20);
        Assert.Equal(Dec(first), confirm!.gemValueText!.Value);
        _h.Tap(confirm.m_okBtn);
        // The count in the client's store changes when the server's reply has been applied, so
        // balances are checked only after this.
        Assert.True(_h.Client.StepUntil(() => Data.UserShopData[Sundries].shopRefreshCnt == 1), "The renewal did not come. " + _h.Where());
        _h.Client.Host.StepFrames(10);

        Assert.Equal(100 - first, _h.StoredUser.FreeMoney);
        Assert.Equal(100 - first, Data.UserData.purchaseFree);
        Assert.All(Data.UserShopData[Sundries].shopDispDic.Values, d => Assert.Equal(0, d.buyCnt));
        // The screen is looked up again in case the renewal replaced it; the shop variable could
        // then point at old rows.
        Assert.All(Rows(GachaScreenHost.Live<ShopController>()!), r => Assert.Equal(0, r.ShopDisp!.buyCnt));
    }

    [Fact]
    public void The_automatic_sale_shows_what_the_coins_are_worth_sells_them_for_that_and_does_not_open_again()
    {
        long coins = _h.StoredUser.Coin;
        // NoExchangeCoins is not called here, so the coins of the starting kit bring up the
        // notice.
        _h.Router.InstanceShop(ShopType.SUNDRIES);
        ShopAutoSalePopupController? sale = null;
        Assert.True(_h.Client.StepUntil(() => (sale = GachaScreenHost.Live<ShopAutoSalePopupController>()) != null), "No sale notice. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        // 2 coins at 15 and 1 at 40 make 30 + 40 = 70.
        Assert.Equal((70, "70"), (sale!.sumCost, sale.m_totalCoinText!.Value));
        Assert.Equal(["x2", "x1"], sale.m_baseContent!.GetComponentsInChildren<ShopAutoSaleBaseController>().Select(r => r.m_itemValueText!.Value));

        _h.Tap(sale.m_saleBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopAutoSalePopupController>() == null), "The sale did not end. " + _h.Where());
        Assert.Equal(coins + 70, _h.StoredUser.Coin);
        Assert.Equal(coins + 70, Data.UserData.coin);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(238).Replace("{0}", "70")));
        // The server must have removed both kinds of coin, not just paid for them.
        Assert.Equal((0L, 0L), (_h.StoredItem(ExchangeCoin, 1), _h.StoredItem(ExchangeCoin, 2)));

        var shop = GachaScreenHost.Live<ShopController>()!;
        // The shop screen behind the notice has to show the new purse without being reopened.
        Assert.Equal(Dec(coins + 70), shop.m_costInfo[0].HaveCostText!.Value);
        _h.Tap(shop.m_returnBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopController>() == null));
        // Opening the shop a second time would bring the notice back if the client's store still
        // counted the sold coins. The 20 extra frames give it time to appear before its absence is
        // asserted.
        Open(ShopType.SUNDRIES);
        _h.Client.Host.StepFrames(20);
        Assert.Null(GachaScreenHost.Live<ShopAutoSalePopupController>());
    }

    [Fact]
    public void The_automatic_sale_lists_only_the_coins_held_with_their_count_on_the_row_and_none_on_the_icon()
    {
        // A coin sold before stays in the client's store at 0.
        Data.UserItemData[ItemType.EXCHANGE_COIN][3] = new ItemModel { type = ExchangeCoin, id = 3, num = 0 };
        // Asks for another shop than the test before, and the notice comes up here too.
        _h.Router.InstanceShop(ShopType.TRIAL);
        ShopAutoSalePopupController? sale = null;
        Assert.True(_h.Client.StepUntil(() => (sale = GachaScreenHost.Live<ShopAutoSalePopupController>()) != null), "No sale notice. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        var rows = sale!.m_baseContent!.GetComponentsInChildren<ShopAutoSaleBaseController>();
        // Two rows, not three: the third kind is in the store with a count of 0 and must not be
        // listed.
        Assert.Equal(["x2", "x1"], rows.Select(r => r.m_itemValueText!.Value));
        Assert.All(rows, r => Assert.False(r.IconController!.valueText!.GameObject.ActiveInHierarchy, "The icon shows a count beside the row's."));
        Assert.Equal("70", sale.m_totalCoinText!.Value);
    }

    [Fact]
    public void At_the_level_cap_an_experience_ware_is_bought_for_its_price_and_below_the_cap_the_server_refuses_it()
    {
        NoExchangeCoins();
        var ware = _h.Server.Server.Content.Master.Tables.UserExpShopMaster.UserExpShopDic.GetValueOrDefault(1)!;
        int cap = _h.Server.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.Values.First().user_level_cap;
        // One level below the cap with 1000 experience, so that the level is what the refusal
        // turns on; the status checked below confirms it.
        Hold(level: cap - 1, coins: 0, exp: 1000);
        var below = _h.Server.CallAsync(UrlKind.EXP_SHOP_BUY, RequestParamJson.Write(new Dictionary<string, string> { ["user_id"] = Dec(_h.UserId), ["disp_id"] = "1" }),
            Data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(Data.AccountID)).GetAwaiter().GetResult();
        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Level_Error, below.Status);
        Assert.Equal(1000, _h.StoredUser.TeamExp);

        Hold(level: cap, coins: 0, exp: 700);
        long held = _h.StoredItem(ware.sale_item_type, ware.sale_item_id);
        // Created from its template rather than through the router, so the test has to call Init
        // itself and step frames before it reads the rows.
        var expShop = FrontPopup.Create<ExpShopController>(ExpShopController.TemplatePath)!;
        expShop.Init();
        _h.Client.Host.StepFrames(20);
        var rows = expShop.m_content!.GetComponentsInChildren<ShopListBaseController>();
        Assert.Equal(_h.Server.Server.Content.Master.Tables.UserExpShopMaster.UserExpShopDic.Count, rows.Count);
        Assert.Equal("700", expShop.m_pieceValueText!.Value);

        Buy(rows[0]);
        // With the price of 500 that ShopTests asserts for ware 1, 700 leaves 200, too little for
        // a second one, which is why the buy button is greyed at the end.
        Assert.Equal(700 - ware.resource_value, _h.StoredUser.TeamExp);
        Assert.Equal(Dec(700 - ware.resource_value), expShop.m_pieceValueText.Value);
        Assert.Equal(held + ware.sale_item_cnt, _h.StoredItem(ware.sale_item_type, ware.sale_item_id));
        // Single would throw on two entries, so the request sent directly to the server above is
        // not among those posted by the client.
        Assert.Equal([new("user_id", Dec(_h.UserId)), new("disp_id", "1")], _h.Posted(UrlKind.EXP_SHOP_BUY).Single());
        // The same ware again, with less than its price left: greyed.
        Assert.False(OpenPurchase(rows[0]).m_okBtn!.GameObject.ActiveSelf);
    }
}
