/*
 * Drives the piece exchange from two sides and compares what the client shows with what the server
 * stores. OpenTab, OpenExchange and OpenSelect must run in that order, since each taps something
 * the one before it returned. Buy and PostRefresh go straight to the server as the same player,
 * past the pop-ups' own limits, to prepare a state or to try a request the buttons would not send.
 * Player values changed through Arrange reach only the server, so tests that need them on screen
 * set the client's copy as well.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.shop;

/// <summary>
/// The equipment piece exchange against a real server, opened from the treasure-house tab's
/// exchange button: the day's offers, the quantity bounds, exchanges, refreshes and the renewal's
/// reload, with what the server keeps. The starting kit holds 60 equipment pieces.
/// </summary>
public sealed class EquipExchangeTests : IAsyncLifetime
{
    /// <summary>
    /// The expected piece balances are counted down from this number, so it has to match what the
    /// starting kit gives.
    /// </summary>
    private const int Pieces = 60;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync()
    {
        _h = await GachaScreenHost.StartAsync();
        // The title sets the configuration the server list names; this host logs in without it.
        _h.Data.ConfigID = 1;
    }

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Read from the server's store, not from the client's copy, so it proves what was really
    /// spent.
    /// </summary>
    private long StoredPieces => _h.StoredItem(EquipExchangeBook.PieceType, EquipExchangeBook.PieceId);

    private ShopEquipGachaController OpenTab()
    {
        // The treasure house opens at level 10; without exchange coins the shop's automatic-sale notice stays shut.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = 10 }));
        // An answer of the home still under way would bring back the level it was made with.
        Assert.True(_h.Client.StepUntil(() => ClientHost.RequestsEnded), "The home's requests did not end. " + _h.Where());
        // Arrange raised the level only on the server; the client's own copy decides here too, and
        // is set after the wait so that no late answer overwrites it.
        Data.UserData.level = 10;
        Data.UserItemData.Remove(ItemType.EXCHANGE_COIN);
        _h.Router.InstanceShop(ShopType.TREASURE_HOUSE);
        ShopController? shop = null;
        // A live controller is not enough: the shop must also have its model and stand on the
        // treasure house before the tab's object is used.
        Assert.True(_h.Client.StepUntil(() => (shop = GachaScreenHost.Live<ShopController>()) is { nowShopModel: not null, nowShopType: ShopType.TREASURE_HOUSE }),
            $"The shop did not open on the treasure house (level {Data.UserData.level}). " + _h.Where());
        // Ten more frames give the shop a chance to switch to another tab, which the next
        // assertion would catch.
        _h.Client.Host.StepFrames(10);
        Assert.Equal(ShopType.TREASURE_HOUSE, shop!.nowShopType);
        return shop!.m_equipGachaObj!.GetComponent<ShopEquipGachaController>()!;
    }

    private ShopEquipPieceExchangeMainPopupController OpenExchange(ShopEquipGachaController tab)
    {
        _h.Tap(tab.m_equipPieceExchangeBtn);
        ShopEquipPieceExchangeMainPopupController? popup = null;
        // The pop-up is live before its offers are there, so the wait is for at least one row.
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ShopEquipPieceExchangeMainPopupController>()) is { Rows.Count: > 0 }),
            "The exchange did not show its offers. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        return popup!;
    }

    /// <summary>
    /// Taps an offer's row and expects the quantity pop-up at once, without waiting for an answer.
    /// The row must still be for sale, because a sold-out one is covered and opens nothing.
    /// </summary>
    private ShopEquipPieceExchangeSelectPopupController OpenSelect(ShopEquipPieceExchangeListBaseController row)
    {
        _h.Tap(row.click!.GameObject);
        var select = GachaScreenHost.Live<ShopEquipPieceExchangeSelectPopupController>();
        Assert.NotNull(select);
        _h.Client.Host.StepFrames(20);
        return select!;
    }

    /// <summary>
    /// Sends an exchange with the client's device token and account but without its pop-ups, so any
    /// index, flag or number can be tried. The client's offers and piece count do not follow until
    /// they are loaded again, and _h.Posted does not list the request.
    /// </summary>
    private ServerHost.Answer Buy(int dispIndex, string featureFlag, int num) =>
        _h.Server.CallAsync(UrlKind.SHOP_EQUIP_EXCHANGE_BUY, RequestParamJson.Write(new Dictionary<string, string>
            { ["user_id"] = Dec(_h.UserId), ["disp_index"] = Dec(dispIndex), ["feature_flag"] = featureFlag, ["num"] = Dec(num) }),
            Data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(Data.AccountID)).GetAwaiter().GetResult();

    private ServerHost.Answer PostRefresh() =>
        _h.Server.CallAsync(UrlKind.SHOP_EQUIP_EXCHANGE_REFRESH, RequestParamJson.Write(new Dictionary<string, string> { ["user_id"] = Dec(_h.UserId) }),
            Data.deviceIdentificationManager!.LoadDeviceTokenId(true), Dec(Data.AccountID)).GetAwaiter().GetResult();

    /// <summary>
    /// One stored shop row holds both the bought counts by offer and the number of refreshes used.
    /// The row must exist, so read this only after the exchange has been used.
    /// </summary>
    private ShopState StoredState => _h.Server.Read(u => u.Table<IShops>().Find(_h.UserId, EquipExchangeBook.StateShopId))!;

    [Fact]
    public void A_limited_offer_stops_plus_at_what_is_left_spends_the_shown_price_and_a_forged_one_more_is_refused()
    {
        var tab = OpenTab();
        var popup = OpenExchange(tab);
        Assert.Equal(Dec(Pieces), popup.m_pieceValueText!.Value);
        // A limit of at least 2 leaves something to buy after the one taken directly below.
        var row = popup.Rows.First(r => r.ShopDisp is { featureFlag: false, buyMaxCnt: >= 2 });
        var offer = row.ShopDisp!;
        // One of them taken already.
        Assert.Equal(200, Buy(offer.dispIndex, "0", 1).Status);
        popup.Close();
        _h.Client.Host.StepFrames(30);
        popup = OpenExchange(tab);
        // Reopening builds new rows, so the same offer is found again by its display index.
        row = popup.Rows.Single(r => r.ShopDisp!.dispIndex == offer.dispIndex);
        int left = offer.buyMaxCnt - 1;

        var select = OpenSelect(row);
        // The number starts at 1, so left - 1 taps reach the bound. The extra rounds would push
        // past it if plus stayed active; once it is hidden they do nothing.
        for (int i = 0; i < left + 2; i++)
            if (select.m_plusBtn!.GameObject.ActiveSelf) _h.Tap(select.m_plusBtn);
        Assert.Equal(Dec(left), select.m_selectValueText!.Value);
        Assert.False(select.m_plusBtn!.GameObject.ActiveSelf);
        Assert.True(select.m_plusDisabledBtn!.GameObject.ActiveSelf);
        Assert.Equal(Dec((long)left * offer.resourceValue), select.m_totalCostText!.Value);

        _h.Tap(select.m_okBtn);
        var check = GachaScreenHost.Live<ShopEquipPieceExchangeCheckPopupController>()!;
        _h.Client.Host.StepFrames(20);
        _h.Tap(check.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopEquipPieceExchangeCheckPopupController>() == null
                                             && GachaScreenHost.Live<ShopEquipPieceExchangeSelectPopupController>() == null), _h.Where());
        // The whole limit is paid for: one by the direct request and the rest through the pop-up.
        // With a limit of 3 at 5 pieces each, 15 are spent and 45 stay.
        long spent = (long)offer.resourceValue * offer.buyMaxCnt;
        Assert.Equal(Pieces - spent, StoredPieces);
        Assert.Equal(offer.buyMaxCnt, StoredState.BoughtOf(offer.dispIndex));
        // The row reads its offer again: sold out, its cover takes the tap.
        Assert.True(row.m_soldOutIconObj!.ActiveSelf);
        Assert.Equal(Dec(Pieces - spent), popup.m_pieceValueText!.Value);
        _h.Tap(row.m_soldOutIconObj);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(ShopEquipPieceExchangeListBaseController.SoldOutMessage)));
        Assert.Null(GachaScreenHost.Live<ShopEquipPieceExchangeSelectPopupController>());

        // The covered row no longer lets the client ask, so the request is sent directly to show
        // that the server keeps the limit itself.
        var refused = Buy(offer.dispIndex, "0", 1);
        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Times_Error, refused.Status);
        Assert.Equal(Pieces - spent, StoredPieces);
    }

    /// <summary>
    /// The pick-up test reads these rows in a loop instead of taking them as theory cases, so they
    /// all meet the same player and offer, and one item snapshot covers them together.
    /// </summary>
    public static TheoryData<string, string, int, int> ForgedExchanges => new()
    {
        // what, feature flag sent (null: the offer's own), num, the refusal
        { "a pick-up sent as a normal offer", "0", 1, (int)ApiStatus.ErrorStatus.Master_Reference_Error },
        { "none asked", "1", 0, (int)ApiStatus.ErrorStatus.Shortage_Times_Error },
        { "past the limit at once", "1", 99, (int)ApiStatus.ErrorStatus.Shortage_Times_Error },
    };

    [Fact]
    public void The_item_list_button_opens_the_explanation_with_its_texts_and_the_back_key_closes_only_it()
    {
        var popup = OpenExchange(OpenTab());
        var back = BackButtonEventManager.Instance!;
        // Taken with the exchange already open. The explanation must add exactly one back-key
        // event and give it back on closing, or a later Escape would act on the wrong pop-up.
        int shopEvents = back.GetEventCount(SceneName.Shop);
        _h.Tap(popup.m_itemListBtn);
        ExplainPopupController? explain = null;
        Assert.True(_h.Client.StepUntil(() => (explain = GachaScreenHost.Live<ExplainPopupController>()) != null), "No explanation opened. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        var frame = explain!.PopupController!;
        Assert.Equal((LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 85), LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 75)),
            (frame.titleText!.Value, frame.detailText!.Value));
        Assert.Equal(shopEvents + 1, back.GetEventCount(SceneName.Shop));

        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ExplainPopupController>() == null), "The back key left the explanation open. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        Assert.False(popup.IsDestroyPending);
        Assert.Equal(shopEvents, back.GetEventCount(SceneName.Shop));
    }

    [Fact]
    public void A_pickup_offer_sends_its_flag_and_forged_or_unpaid_exchanges_are_refused_with_nothing_spent()
    {
        var popup = OpenExchange(OpenTab());
        var row = popup.Rows.First(r => r.ShopDisp!.featureFlag);
        var offer = row.ShopDisp!;
        Assert.True(row.m_pickUpIconObj!.ActiveSelf);
        Assert.Same(popup.m_pickUpContentObj!.Transform, row.Transform.Parent);
        // Snapshot of the player's items, compared after the refusals to show that none of them
        // took or gave anything.
        var before = _h.Server.Read(u => u.Table<IItems>().OfUser(_h.UserId).ToList());

        // TheoryData yields its rows as object arrays, hence the casts; the first column becomes
        // the failure message.
        foreach (var (what, flag, num, status) in ForgedExchanges.Select(d => ((string)d[0], (string)d[1], (int)d[2], (int)d[3])))
            Assert.True(Buy(offer.dispIndex, flag, num).Status == status, what);
        Assert.Equal((int)ApiStatus.ErrorStatus.Shop_Master_Error, Buy(99, "0", 1).Status);
        // Too few pieces for even one.
        _h.Arrange(u => u.Table<IItems>().Take(_h.UserId, EquipExchangeBook.PieceType, EquipExchangeBook.PieceId, Pieces - offer.resourceValue + 1));
        // Taking Pieces - price + 1 leaves one piece less than the price: at a price of 10, 51 go
        // and 9 stay.
        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Item_Error, Buy(offer.dispIndex, "1", 1).Status);
        // Puts back the same amount, without which the snapshot comparison would fail and the real
        // exchange below could not be paid.
        _h.Arrange(u => u.Table<IItems>().Add(_h.UserId, EquipExchangeBook.PieceType, EquipExchangeBook.PieceId, Pieces - offer.resourceValue + 1));
        Assert.Equal(before, _h.Server.Read(u => u.Table<IItems>().OfUser(_h.UserId).ToList()));

        var select = OpenSelect(row);
        _h.Tap(select.m_okBtn);
        var check = GachaScreenHost.Live<ShopEquipPieceExchangeCheckPopupController>()!;
        _h.Client.Host.StepFrames(20);
        _h.Tap(check.m_okBtn);
        check.m_okBtn!.OnClick.Invoke(); // a second tap before the answer
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopEquipPieceExchangeCheckPopupController>() == null), _h.Where());
        // A single body shows that the second tap sent nothing; the forged requests above went
        // past the client and are not counted here.
        var body = Assert.Single(_h.Posted(UrlKind.SHOP_EQUIP_EXCHANGE_BUY));
        Assert.Equal([new("user_id", Dec(_h.UserId)), new("disp_index", Dec(offer.dispIndex)), new("feature_flag", "1"), new("num", "1")], body);
        Assert.Equal(Pieces - offer.resourceValue, StoredPieces);
    }

    [Fact]
    public void A_refresh_costs_the_configured_gems_and_deals_new_offers_until_the_days_refreshes_are_used()
    {
        var config = _h.Server.Server.Content.Master.Tables.ShopConfigMaster.ShopConfigDic[1];
        int price = config.equip_exchange_need_gem, limit = config.equip_exchange_refresh_cnt;
        // Pays for every allowed refresh with 5 gems over: at a price of 10 and a limit of 3 the
        // player starts with 35 and ends with 5.
        long gems = (long)price * limit + 5;
        // The gems are set on both sides before the tab opens. OpenTab saves the user again but
        // changes only the level, so they stay.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { FreeMoney = gems, TollMoney = 0 }));
        (Data.UserData.purchaseFree, Data.UserData.purchasePaid) = (gems, 0);
        var tab = OpenTab();
        var popup = OpenExchange(tab);
        Assert.Equal("0/" + limit, popup.m_countValueText!.Value);
        // Copied into a list of type, id and price before the refresh, because the client's offers
        // are replaced by the answer.
        var first = Data.UserShopEquipExchangeData.shopEquipExchangeList.Select(o => (o.exchangeItemType, o.exchangeItemId, o.resourceValue)).ToList();

        _h.Tap(popup.m_refreshBtn);
        var confirm = GachaScreenHost.Live<GemSpendPopUpController>()!;
        Assert.Equal(Dec(price), confirm.gemValueText!.Value);
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm.m_okBtn);
        // The request counts as posted before its answer is handled, so the wait also needs the
        // loading icon gone.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.SHOP_EQUIP_EXCHANGE_REFRESH).Count == 1 && LoadingUtility.LoadingIcon == null), _h.Where());
        Assert.Equal(gems - price, _h.StoredUser.FreeMoney);
        var second = Data.UserShopEquipExchangeData.shopEquipExchangeList.Select(o => (o.exchangeItemType, o.exchangeItemId, o.resourceValue)).ToList();
        Assert.NotEqual(first, second);
        Assert.Equal(second.Count, popup.Rows.Count);
        // The counters show the new count at the next redraw.
        popup.UpdateUIText();
        Assert.Equal("1/" + limit, popup.m_countValueText.Value);

        // Starts at 1 because the button already used one refresh; with a limit of 3, two more
        // succeed and the next is refused.
        for (int i = 1; i < limit; i++) Assert.Equal(200, PostRefresh().Status);
        var refused = PostRefresh();
        Assert.Equal((int)ApiStatus.ErrorStatus.Shortage_Times_Error, refused.Status);
        Assert.Equal((gems - (long)price * limit, limit), (_h.StoredUser.FreeMoney, StoredState.RefreshCount));

        // Reopened with the refreshes used: the disabled twin says so and nothing is sent.
        popup.Close();
        _h.Client.Host.StepFrames(30);
        popup = OpenExchange(tab);
        Assert.False(popup.m_refreshBtn!.GameObject.ActiveSelf);
        _h.Tap(popup.m_refreshDisabledBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(ShopEquipPieceExchangeMainPopupController.RefreshUsedMessage)));
        // Still only the first tap's request: the disabled button sent none, and the direct ones
        // are not listed.
        Assert.Single(_h.Posted(UrlKind.SHOP_EQUIP_EXCHANGE_REFRESH));
    }

    [Fact]
    public void The_renewal_reloads_the_offers_once_and_after_five_reloads_one_escape_leaves_the_shop()
    {
        var tab = OpenTab();
        var popup = OpenExchange(tab);
        var back = BackButtonEventManager.Instance!;
        // This count includes the exchange pop-up's own event, which is why one less is expected
        // after it closes.
        int shopEvents = back.GetEventCount(SceneName.Shop);
        for (int reload = 1; reload <= 5; reload++)
        {
            long renewal = Data.UserShopEquipExchangeData.refreshTime;
            // The server's day turns, and the pop-up's count-down runs out a moment later.
            _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(renewal + 1);
            // Steps the client two seconds past the renewal: with 100 seconds to go it steps 102.
            // The server's clock has to be moved first, or the reload would be answered with the
            // old day's offers and refreshTime would not grow.
            _h.Client.Host.Step((float)(renewal - UnixTimeUtility.Now() + 2));
            int expected = reload;
            // The reload is finished only when it is counted, the new renewal time has arrived and
            // the loading icon is gone; checking sooner could meet the old offers.
            Assert.True(_h.Client.StepUntil(() => popup.ReloadCount == expected && Data.UserShopEquipExchangeData.refreshTime > renewal && LoadingUtility.LoadingIcon == null),
                $"Reload {reload} did not come: reloads {popup.ReloadCount}, renewal {renewal} now {Data.UserShopEquipExchangeData.refreshTime} client {UnixTimeUtility.Now()} icon {LoadingUtility.LoadingIcon != null} lists {_h.Posted(UrlKind.SHOP_EQUIP_EXCHANGE_LIST).Count}. " + _h.Where());
            // Thirty more frames would reveal a second reload set off by the same renewal.
            _h.Client.Host.StepFrames(30);
            Assert.Equal(expected, popup.ReloadCount);
            // A reload that registered its back-key event again would raise this count, and
            // leaving the shop would then take several Escapes.
            Assert.Equal(shopEvents, back.GetEventCount(SceneName.Shop));
        }
        // One list request belongs to opening the pop-up; the other five are the reloads.
        Assert.Equal(5, _h.Posted(UrlKind.SHOP_EQUIP_EXCHANGE_LIST).Count - 1);

        _h.Tap(popup.m_closeBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopEquipPieceExchangeMainPopupController>() == null), _h.Where());
        Assert.Equal(shopEvents - 1, back.GetEventCount(SceneName.Shop));
        UITestPointer.QuickKeys(_h.Client.Host, KeyCode.Escape);
        Assert.True(_h.Client.StepUntil(() => GamePseudoSceneManager.Instance!.GetCurrentScene() != SceneName.Shop), "One Escape did not leave the shop. " + _h.Where());
    }
}
