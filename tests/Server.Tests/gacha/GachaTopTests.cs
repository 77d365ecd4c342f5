/*
 * Drives the client's gacha top by taps and compares what was posted, what the server stored and
 * what the client now holds. GachaScreenHost supplies the server, the client and the recorded
 * posts, and a new host is started for each test, so balances and draws do not carry over. A
 * typical test opens the screen with OpenTiles and a banner with OpenBanner, sets balances with
 * Hold where the price matters, taps a button and waits for the result through the host. Before a
 * banner button is tapped again after a draw, ReturnFromResult has to take the result screen away.
 */
using System.Globalization;
using CorvainAPI;
using Game;
using GachaType = Game.GachaTopController.GachaType;

namespace Server.Tests.gacha;

/// <summary>
/// The gacha top against the real server: the draws its buttons post (read off the wire in the
/// order sent), how each is paid, the confirmations and shortage messages, the free-draw
/// count-down, the limited offer's end, refusals of forged draws, and the server's rates.
/// </summary>
public sealed class GachaTopTests : IAsyncLifetime
{
    /// <summary>
    /// Gacha ids within category 1, the regular gachas; they also key the client's
    /// UserGachaData[GachaCategory.REGULAR].
    /// </summary>
    private const int Coin = 1, Gem = 2;
    private GachaScreenHost _h = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and awaits this first, so _h is set
    /// before a test body runs and the count of posted draws starts at zero.
    /// </summary>
    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    /// <summary>
    /// Formats as the wire and the price labels do, whatever the culture of the machine running the
    /// tests.
    /// </summary>
    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// One expected wire parameter. Pairs compare by key and value, so a list of them checks the
    /// order sent as well.
    /// </summary>
    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    private GachaBanner Banner(int category, int id) => _h.Book.Banner(category, id)!;

    // The tiles of the regular view: the limited offer is live, so the screen opens on the event view.
    private GachaTopController OpenTiles()
    {
        // The start view is checked before the arrow is tapped, so a screen that opens elsewhere
        // fails here and not at a later tap on a tile.
        var top = _h.OpenTop();
        Assert.Equal(GachaType.EVENT_GACHA, top.NowType);
        _h.Tap(top.m_rightArrowBtn);
        Assert.True(top.m_windowObj!.ActiveSelf);
        return top;
    }

    /// <summary>
    /// Taps a tile and waits until its banner is active along with all its parents. The twenty
    /// frames after that let the banner settle before a test taps a button on it, since Tap fails
    /// when another object takes the press.
    /// </summary>
    private void OpenBanner(GachaTopController top, Engine.Core.GameObject? tile, Engine.Core.GameObject? banner)
    {
        _h.Tap(tile);
        Assert.True(_h.Client.StepUntil(() => banner!.ActiveInHierarchy), "The banner did not open.");
        _h.Client.Host.StepFrames(20);
    }

    // What the player holds, on the server and in the client's store alike.
    private void Hold(long coins, long gems, int ticketId, long tickets)
    {
        // The server's half is written straight to its store, which tells the client nothing; the
        // client's half follows below.
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            // Paid gems are set to zero, so a gem price can only come out of FreeMoney and the
            // tests need to check that balance alone.
            users.Save(users.Find(_h.UserId)! with { Coin = coins, FreeMoney = gems, TollMoney = 0 });
            var items = u.Table<IItems>();
            // The tickets held are taken out in full before the new count is added, so the result
            // is exact and not a sum: with 10 held and 9 asked for, 10 go and 9 come. The guards
            // skip a take or an add of zero.
            long held = items.OfUser(_h.UserId).FirstOrDefault(i => i.ItemType == (int)ItemType.CONSUMPTION_ITEM && i.ItemId == ticketId)?.Count ?? 0;
            if (held > 0) items.Take(_h.UserId, (int)ItemType.CONSUMPTION_ITEM, ticketId, held);
            if (tickets > 0) items.Add(_h.UserId, (int)ItemType.CONSUMPTION_ITEM, ticketId, tickets);
        });
        // The screen chooses between tickets, currency and the shortage message from these local
        // values before it posts anything, so they must match the server's or the wrong path is
        // tested.
        var data = _h.Data;
        (data.UserData.coin, data.UserData.purchaseFree, data.UserData.purchasePaid) = (coins, gems, 0);
        // The client may have no entry yet for this item type, so one is made. A count of zero is
        // stored as an item with num 0, not removed.
        if (!data.UserItemData.TryGetValue(ItemType.CONSUMPTION_ITEM, out var held)) data.UserItemData[ItemType.CONSUMPTION_ITEM] = held = new();
        held[ticketId] = new ItemModel { type = (int)ItemType.CONSUMPTION_ITEM, id = ticketId, num = tickets };
    }

    /// <summary>
    /// Follows one free draw from the tile to the server's log. The coin balance is read before the
    /// draw, so the later comparison shows that nothing was charged.
    /// </summary>
    [Fact]
    public void A_free_coin_single_posts_the_draw_keys_without_payment_lowers_the_free_count_and_lists_what_the_server_drew()
    {
        long coins = _h.StoredUser.Coin;
        var top = OpenTiles();
        var coin = top.m_coinGacha;
        // BUTTON text 32 is the caption that stands in place of a price while a free draw is left.
        Assert.Equal((Text(LocalizeMasterType.BUTTON, 32), "1/1"), (coin.placeText!.Value, coin.remainCountText!.Value));
        Assert.True(coin.Badge!.ActiveSelf);
        OpenBanner(top, coin.main, coin.purchaseCoinBanner.main);
        Assert.Equal(Dec(Banner(1, Coin).TenTimePrice), coin.purchaseCoinBanner.multiGachaPriceText!.Value);

        _h.Tap(coin.purchaseCoinBanner.soloGachaButton);
        var listed = _h.ResultItems();

        var posted = Assert.Single(_h.Posted(UrlKind.GACHA_EXECUTE));
        // The whole list is compared, so this also proves that item_type, item_id and item_num are
        // absent: a free draw names no payment.
        Assert.Equal([P("user_id", Dec(_h.UserId)), P("gacha_id", "1"), P("is_free", "1"), P("gacha_category", "1"), P("gacha_type", "1"), P("fate", "1")], posted);
        Assert.Equal(0, _h.Data.UserGachaData[GachaCategory.REGULAR][Coin].remainNum);
        Assert.Equal("0/1", coin.purchaseCoinBanner.remainText!.Value);
        // With the free draw used up, the single button goes back from the free caption to its
        // price.
        Assert.Equal(Dec(Banner(1, Coin).OneTimePrice), coin.purchaseCoinBanner.soloGachaPriceText!.Value);
        Assert.Equal(coins, _h.StoredUser.Coin);
        // The list shows exactly what the server logged for the draw.
        var log = _h.Server.Read(u => u.Table<IGachaDraws>().Find(u.Table<IGachaDraws>().IdsOf(_h.UserId).Single())!);
        // Single above also requires that exactly one draw was logged. The comparison is in order,
        // so the screen must keep the server's order of results.
        Assert.Equal(log.Results.Select(r => ((long)r.ItemId, r.ItemType)), listed.Select(i => (i.id, i.type)));
    }

    /// <summary>
    /// Taps the same button three times with less to pay with each time: 10 tickets pay, then 9
    /// tickets are too few and coins pay, then 9 tickets and 1 coin cover neither.
    /// </summary>
    [Fact]
    public void A_coin_ten_draw_pays_with_ten_tickets_else_with_coins_and_too_few_coins_show_the_shortage_and_post_nothing()
    {
        var coinOffer = Banner(1, Coin);
        int ticket = coinOffer.TicketItemId;
        // One coin more than the price, so that paying with coins leaves 1 and a wrong charge
        // shows in the remainder.
        Hold(coinOffer.TenTimePrice + 1, 0, ticket, 10);
        var top = OpenTiles();
        var banner = top.m_coinGacha.purchaseCoinBanner;
        OpenBanner(top, top.m_coinGacha.main, banner.main);

        _h.Tap(banner.multiGachaButton);
        Assert.Equal(10, _h.ResultItems().Count);
        _h.ReturnFromResult();
        var byTickets = _h.Posted(UrlKind.GACHA_EXECUTE).Last();
        // A paid draw puts its three payment keys after user_id, gacha_id and is_free, hence
        // Skip(3).Take(3). That moves gacha_type from index 4 in a free draw to index 7 here; it
        // is 2 for a ten draw and 1 for a single.
        Assert.Equal([P("item_type", "16"), P("item_id", Dec(ticket)), P("item_num", "10")], byTickets.Skip(3).Take(3));
        Assert.Equal(P("gacha_type", "2"), byTickets[7]);
        Assert.Equal((0, coinOffer.TenTimePrice + 1), (_h.StoredItem(16, ticket), _h.StoredUser.Coin));

        // Nine tickets are one short of a ten draw. They must stay untouched while the full price
        // goes in coins, with no mixing of the two.
        Hold(coinOffer.TenTimePrice + 1, 0, ticket, 9);
        _h.Tap(banner.multiGachaButton);
        Assert.Equal(10, _h.ResultItems().Count);
        _h.ReturnFromResult();
        Assert.Equal([P("item_type", "22"), P("item_id", "1"), P("item_num", Dec(coinOffer.TenTimePrice))], _h.Posted(UrlKind.GACHA_EXECUTE).Last().Skip(3).Take(3));
        Assert.Equal((9, 1L), (_h.StoredItem(16, ticket), _h.StoredUser.Coin));
        Assert.Equal(1, _h.Data.UserData.coin);

        // No new Hold here: the 9 tickets and 1 coin left by the last draw are the shortage being
        // tested.
        _h.Tap(banner.multiGachaButton);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(138)));
        // Waits before counting, so that a draw posted late would still be caught; the two are the
        // ticket draw and the coin draw.
        _h.Client.Host.StepFrames(30);
        Assert.Equal(2, _h.Posted(UrlKind.GACHA_EXECUTE).Count);
    }

    /// <summary>
    /// Three taps on the same single button: the free draw, a refusal for one missing gem, then a
    /// paid draw. The free one has to go first, because while it is available the button neither
    /// checks the gems nor asks.
    /// </summary>
    [Fact]
    public void A_gem_single_without_gems_opens_the_shortage_pop_up_and_with_gems_asks_with_the_price_and_brings_the_units_into_the_store()
    {
        var gemOffer = Banner(1, Gem);
        var top = OpenTiles();
        var banner = top.m_diaGacha.purchaseDiaBanner;
        Assert.True(_h.Data.UserNotificationBadgeData[BadgeSupportType.DiaGachaOnePurchase].flag);
        OpenBanner(top, top.m_diaGacha.main, banner.main);
        // The day's free draw goes at once; the gem gacha's single-draw mark goes with it.
        _h.Tap(banner.soloGachaButton);
        _h.ResultItems();
        _h.ReturnFromResult();
        Assert.False(_h.Data.UserNotificationBadgeData[BadgeSupportType.DiaGachaOnePurchase].flag);
        Assert.Equal(Dec(gemOffer.OneTimePrice), banner.soloGachaPriceText!.Value);

        // One gem below the price and no tickets, so neither way of paying is open.
        Hold(0, gemOffer.OneTimePrice - 1, gemOffer.TicketItemId, 0);
        _h.Tap(banner.soloGachaButton);
        var shortage = GachaScreenHost.PopupTitled(Text(LocalizeMasterType.POPUP_TITLE, 1));
        Assert.NotNull(shortage);
        _h.Client.Host.StepFrames(30);
        _h.Tap(shortage!.nGButton);
        // The one post is the free draw; the shortage pop-up and its cancel added none.
        Assert.Single(_h.Posted(UrlKind.GACHA_EXECUTE));

        // Every unit of the gem gacha is owned already, so the one drawn comes as its pieces.
        _h.Arrange(u =>
        {
            var units = u.Table<IUnits>();
            // The owned ids are collected before the loop and the candidates are made distinct, so
            // no unit is added twice even when it stands in several tables or the free draw
            // already gave it.
            var owned = units.OfUser(_h.UserId).Select(x => x.UnitId).ToHashSet();
            foreach (var id in _h.Book.TablesOf(1, Gem).SelectMany(t => t.Rows).Select(r => r.ItemId).Distinct().Where(id => !owned.Contains(id)))
                units.Add(_h.UserId, PlayerFactory.NewUnit(_h.Server.Server.Content.Master, id, 1, _h.Server.Clock.UnixSeconds));
        });
        // Exactly the price, so both balances must end at zero after the draw.
        Hold(0, gemOffer.OneTimePrice, gemOffer.TicketItemId, 0);
        _h.Client.Host.StepFrames(30);
        _h.Tap(banner.soloGachaButton);
        var confirm = GachaScreenHost.PopupTitled(Text(LocalizeMasterType.POPUP_TITLE, 117));
        Assert.NotNull(confirm);
        Assert.Contains(Dec(gemOffer.OneTimePrice), confirm!.detailText!.Value);
        _h.Client.Host.StepFrames(30);
        _h.Tap(confirm.oKButton);

        var drawn = Assert.Single(_h.ResultItems());
        Assert.Equal([P("item_type", "21"), P("item_id", "1"), P("item_num", Dec(gemOffer.OneTimePrice))], _h.Posted(UrlKind.GACHA_EXECUTE).Last().Skip(3).Take(3));
        // A duplicate keeps type UNIT and carries its conversion in the change fields. changeId
        // equals the unit's own id, so the pieces belong to that unit.
        var item = top.m_gachaResultItemData.Single();
        Assert.Equal(((int)ItemType.UNIT, (int)ItemType.UNIT_PIECE, item.id), (item.type, item.changeType, item.changeId));
        Assert.True(item.changeNum >= 1);
        Assert.Contains((int)item.id, _h.Data.UserUnitData.Keys);
        // Compares the client's piece total with the server's stored one, which catches an answer
        // that was shown but not put into the client's data.
        Assert.Equal(_h.StoredItem(Grants.UnitPiece, (int)item.changeId), _h.Data.UserItemData[ItemType.UNIT_PIECE][item.changeId].num);
        Assert.Equal((0L, 0L), (_h.StoredUser.FreeMoney, _h.Data.UserData.purchaseFree));
        Assert.Equal(item.id, drawn.id);
    }

    /// <summary>
    /// Starts with the free draw thirty seconds away and lets the time run out on the open screen.
    /// The tile and the opened banner are both checked, before and after.
    /// </summary>
    [Fact]
    public void When_the_free_draw_s_time_passes_the_coin_tile_and_banner_turn_to_the_free_draw_without_a_request()
    {
        long now = _h.Server.Clock.UnixSeconds;
        // Saved before the screen opens, because opening requests the gacha data and so brings
        // this time to the client.
        _h.Arrange(u => u.Table<IUserGachas>().Save(new UserGachaRecord(_h.UserId, 1, Coin, 1, now + 30, PlayerDay.Of(now, 1), 0, 0)));
        var top = OpenTiles();
        var coin = top.m_coinGacha;
        string price = Dec(Banner(1, Coin).OneTimePrice);
        Assert.Equal(price, coin.placeText!.Value);
        Assert.False(coin.Badge!.ActiveSelf);
        Assert.Equal("00:00:30", coin.remainCountText!.Value);
        OpenBanner(top, coin.main, coin.purchaseCoinBanner.main);
        var banner = coin.purchaseCoinBanner;
        Assert.Equal(price, banner.soloGachaPriceText!.Value);
        Assert.True(banner.remainTimeText!.GameObject.ActiveSelf);
        // Taken after the screen and banner are open, so their own requests are in the baseline
        // and only later ones would change the count.
        int posts = _h.Posted(UrlKind.GACHA_DATA).Count + _h.Posted(UrlKind.GACHA_EXECUTE).Count;

        // 70 frames of half a second make 35 seconds, past the 30 that were left.
        _h.Client.Host.StepFrames(70, 0.5f);

        string free = Text(LocalizeMasterType.BUTTON, 32);
        Assert.Equal((free, "1/1", true), (coin.placeText.Value, coin.remainCountText.Value, coin.Badge.ActiveSelf));
        // The count-down label is hidden once the draw is free, and the remaining count shows 1/1
        // in the banner as on the tile.
        Assert.Equal((free, "1/1", false), (banner.soloGachaPriceText.Value, banner.remainText!.Value, banner.remainTimeText.GameObject.ActiveSelf));
        Assert.Equal(posts, _h.Posted(UrlKind.GACHA_DATA).Count + _h.Posted(UrlKind.GACHA_EXECUTE).Count);
    }

    /// <summary>
    /// Stays on the event view the screen opens with, and moves the server's clock one second past
    /// the offer's end while that view is up.
    /// </summary>
    [Fact]
    public void A_limited_offer_whose_end_passed_while_the_screen_was_open_shows_its_message_on_buy_and_posts_nothing()
    {
        var top = _h.OpenTop();
        var limited = _h.Data.UserGachaLimitedData;
        Assert.Equal(Banner(3, 1).Id, limited.gachaLimitedId);
        Assert.True(top.m_eventGachaObj!.ActiveSelf);
        // The client's clock follows the server's date: the next answer brings a date past the end.
        _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(limited.endTime + 1);
        // Any answered request would do to carry the new date; this one posts no draw, so the
        // empty list of draws at the end still holds.
        Assert.NotNull(_h.Client.Call<NullResponse>(UrlKind.USER_SHOW, new() { ["user_id"] = Dec(_h.UserId) }).Record);
        // The new day's refresh of the home runs under its busy icon first.
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null && NetworkManager.Instance is not { IsConnect: true }));
        _h.Client.Host.StepFrames(10);
        // Checks the set-up before the tap: the client knows the end has passed, yet the offer is
        // still on screen to be bought.
        Assert.True(_h.Data.NowDate > limited.endTime);
        Assert.True(top.m_eventGachaObj.ActiveInHierarchy, _h.Where());

        _h.Tap(top.m_eventGacha.BuyBtn);
        Assert.True(GachaScreenHost.Shows(Text(LocalizeMasterType.SYSTEM_MESSAGE, 184)));
        Assert.Null(GachaScreenHost.PopupTitled(Text(LocalizeMasterType.POPUP_TITLE, 7)));
        _h.Client.Host.StepFrames(30);
        Assert.Empty(_h.Posted(UrlKind.GACHA_EXECUTE));
    }

    /// <summary>
    /// Hands wrong requests directly to the screen's draw coroutine, since its buttons would fill
    /// in the proper price. Each must end in the refusal callback with a pop-up, and the screen
    /// must still be able to draw afterwards.
    /// </summary>
    [Fact]
    public void Forged_draws_are_refused_leaving_the_screen_usable_and_the_currency_unchanged()
    {
        var top = OpenTiles();
        var gemOffer = Banner(1, Gem);
        // Both balances are filled, so a refusal cannot be put down to an empty purse and any
        // charge would show.
        Hold(1_000_000, 100_000, gemOffer.TicketItemId, 0);
        // The first pays one gem less than a single costs; the second asks for ten coin draws at a
        // price of 0, marked as free.
        RequestGachaResult[] forged =
        [
            new(Gem, gemOffer.ResourceType, 1, gemOffer.OneTimePrice - 1, 1, false),
            new(Coin, Banner(1, Coin).ResourceType, 1, 0, 10, true),
        ];
        foreach (var request in forged)
        {
            // Counted anew in each round, because the pop-up of the round before may still be
            // live; only a rise shows that this refusal brought its own.
            int popups = ClientHost.Popups().Count;
            bool handedOn = false, refused = false;
            top.StartCoroutine(top.GachaResultCoroutine(request, _ => handedOn = true, () => refused = true));
            // Waits for either callback, so a forged draw that goes through fails at once on
            // handedOn below instead of running into the time limit.
            Assert.True(_h.Client.StepUntil(() => refused || handedOn), $"The forged draw of gacha {request.gachaId} ({request.count} for {request.itemNum}) was not answered. " + _h.Where());
            Assert.True(_h.Client.StepUntil(() => ClientHost.Popups().Count > popups), "The refusal showed no pop-up. " + _h.Where());
            _h.Client.Host.StepFrames(3);
            Assert.False(handedOn);
            // A refusal must undo what the request set up: a loading icon or back-button state
            // left behind would outlast the failed draw.
            Assert.Null(LoadingUtility.LoadingIcon);
            Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        }
        // Both requests reached the server, so it was the server that turned them down and not a
        // check in the client.
        Assert.Equal(2, _h.Posted(UrlKind.GACHA_EXECUTE).Count);
        Assert.Equal((1_000_000L, 100_000L), (_h.StoredUser.Coin, _h.StoredUser.FreeMoney));
        Assert.Empty(_h.Server.Read(u => u.Table<IGachaDraws>().IdsOf(_h.UserId)));
        // The screen still draws: the free coin single goes through.
        OpenBanner(top, top.m_coinGacha.main, top.m_coinGacha.purchaseCoinBanner.main);
        _h.Tap(top.m_coinGacha.purchaseCoinBanner.soloGachaButton);
        Assert.Single(_h.ResultItems());
    }

    /// <summary>
    /// Reads the rates as the pop-up prints them, so the server's figures and their formatting are
    /// tested together.
    /// </summary>
    [Fact]
    public void The_gem_gacha_s_rates_from_the_server_show_every_rarity_with_lr_and_add_up_to_exactly_a_hundred()
    {
        var top = OpenTiles();
        var banner = top.m_diaGacha.purchaseDiaBanner;
        OpenBanner(top, top.m_diaGacha.main, banner.main);
        _h.Tap(banner.detailButton);
        GachaProvisionRatioPopupController? rates = null;
        // The pop-up exists before its data does, so the wait also needs isLoad to be false and at
        // least one row in the content.
        Assert.True(_h.Client.StepUntil(() => (rates = GachaScreenHost.Live<GachaProvisionRatioPopupController>()) is { isLoad: false } r
            && r.m_content!.Transform.ChildCount > 0), "The rates did not show. " + _h.Where());
        _h.Client.Host.StepFrames(10);

        Assert.Equal(Text(LocalizeMasterType.GACHA, Gem), rates!.m_titleText!.Value);
        Assert.Equal([1, 2], rates.tabList.Keys.Order());
        var frames = rates.m_content!.GetComponentsInChildren<GachaProvisionRatioListController>();
        // The content holds several lists; the one with the rarity rates is found by its title,
        // and Single fails if it is missing or doubled.
        var rarity = frames.Single(f => f.m_titleText!.Value == Text(LocalizeMasterType.TEXT_COMMON, 530));
        var rows = rarity.m_content!.GetComponentsInChildren<GachaProvisionRatioListBaseController>();
        // Highest rarity first: LR, then UR, SR, R and N.
        Assert.Equal(["・LR", .. new[] { 538, 539, 540, 541 }.Select(id => "・" + Text(LocalizeMasterType.TEXT_COMMON, id))], rows.Select(r => r.m_nameText!.Value));
        // The leading dot and the percent sign are stripped from each label. Decimal adds the
        // printed digits exactly, so the sum can be compared with 100 without a tolerance.
        decimal sum = rows.Sum(r => decimal.Parse(r.m_paramText!.Value.TrimStart('.').TrimEnd('%'), CultureInfo.InvariantCulture));
        Assert.Equal(100.000m, sum);
        var units = rates.m_content.GetComponentsInChildren<GachaProvisionRatioUnitListController>().Single();
        Assert.True(units.m_rarityObj[4]!.ActiveSelf);
    }

    /// <summary>
    /// Covers both forms of the pop-up: with enough tickets a ten draw offers those, and without
    /// tickets a single offers gems. The first is cancelled and the second confirmed.
    /// </summary>
    [Fact]
    public void Gem_and_ticket_draws_ask_through_the_gem_spend_pop_up_whose_cancel_posts_nothing()
    {
        var top = OpenTiles();
        var gemOffer = Banner(1, Gem);
        OpenBanner(top, top.m_diaGacha.gachaButton?.GameObject, top.m_diaGacha.purchaseDiaBanner.main);
        // The day's free single first, so that the next single is paid.
        _h.Tap(top.m_diaGacha.purchaseDiaBanner.soloGachaButton);
        // ReturnFromResult calls Result itself, which comes back at once when the footer is
        // already shown, so calling both is harmless.
        _h.Result();
        _h.ReturnFromResult();

        // Ten tickets held: the ten draw asks to spend them, the cost block showing the tickets held.
        Hold(0, gemOffer.TenTimePrice, gemOffer.TicketItemId, 10);
        _h.Client.Host.StepFrames(30);
        _h.Tap(top.m_diaGacha.purchaseDiaBanner.multiGachaButton);
        var ticket = GachaScreenHost.Live<GemSpendPopUpController>();
        Assert.NotNull(ticket);
        Assert.Equal(Text(LocalizeMasterType.POPUP_TITLE, GachaTopController.TicketConfirmTitle), ticket!.titleText!.Value);
        // Enough gems for the ten draw are held as well, but tickets go first, so the gem block
        // must be hidden.
        Assert.False(ticket.gemObj!.ActiveSelf);
        var block = ticket.costObjList[(int)GemSpendPopUpController.CostItemType.GachaTicket];
        Assert.Equal((true, "10"), (block.obj!.ActiveSelf, block.valueText!.Value));
        _h.Client.Host.StepFrames(30);
        _h.Tap(ticket.m_ngBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<GemSpendPopUpController>() == null), "The pop-up did not close.");
        // Still only the free single; the cancelled ten draw was not posted.
        Assert.Single(_h.Posted(UrlKind.GACHA_EXECUTE));

        // No tickets: the single asks for its gems, the gem block showing the price; OK draws for it.
        Hold(0, gemOffer.OneTimePrice, gemOffer.TicketItemId, 0);
        _h.Client.Host.StepFrames(30);
        _h.Tap(top.m_diaGacha.purchaseDiaBanner.soloGachaButton);
        var gems = GachaScreenHost.Live<GemSpendPopUpController>();
        Assert.NotNull(gems);
        Assert.Equal(Text(LocalizeMasterType.POPUP_TITLE, GachaTopController.GemConfirmTitle), gems!.titleText!.Value);
        Assert.Equal((true, Dec(gemOffer.OneTimePrice)), (gems.gemObj!.ActiveSelf, gems.gemValueText!.Value));
        _h.Client.Host.StepFrames(30);
        // After the OK, the post must carry the price that the pop-up showed, and the exact
        // balance must fall to zero.
        _h.Tap(gems.m_okBtn);
        Assert.Single(_h.ResultItems());
        Assert.Equal([P("item_type", "21"), P("item_id", "1"), P("item_num", Dec(gemOffer.OneTimePrice))], _h.Posted(UrlKind.GACHA_EXECUTE).Last().Skip(3).Take(3));
        Assert.Equal(0L, _h.StoredUser.FreeMoney);
    }

    /// <summary>
    /// Buys the limited offer once and expects two entries on the result screen: the drawn item at
    /// index 0 and the bonus at index 1.
    /// </summary>
    [Fact]
    public void A_limited_draw_confirmed_through_the_gem_spend_pop_up_brings_the_server_s_bonus_out_of_the_reward_box()
    {
        var top = _h.OpenTop();
        var limited = _h.Book.Limited[0];
        var bonus = limited.Bonus!;
        // Exactly the offer's price in free gems, and none of item 1, so the purchase leaves a
        // balance of zero.
        Hold(0, limited.Banner.OneTimePrice, 1, 0);
        _h.Client.Host.StepFrames(30);
        _h.Tap(top.m_eventGacha.BuyBtn);
        var confirm = GachaScreenHost.Live<GemSpendPopUpController>();
        Assert.NotNull(confirm);
        Assert.Equal(Text(LocalizeMasterType.POPUP_TITLE, GachaTopController.LimitedConfirmTitle), confirm!.titleText!.Value);
        Assert.Equal(Dec(limited.Banner.OneTimePrice), confirm.gemValueText!.Value);
        Assert.Equal(Text(LocalizeMasterType.BUTTON, GachaTopController.OkCaption), confirm.m_okBtn!.GameObject.GetComponentInChildren<Engine.UI.Text>()!.Value);
        _h.Client.Host.StepFrames(30);
        _h.Tap(confirm.m_okBtn);

        // The drawn item, then the bonus the server paid, which comes out of the box.
        // The box's own bundle is not served here: its path shows by the glow the bonus's icon takes
        // before the box (an ordinary item pops in without it).
        bool boxShown = false;
        // The glow may be gone again by the time the footer shows, so each check adds to boxShown
        // with |= and one sighting is enough. The count is tested first because index 1 exists
        // only once the bonus is in the list.
        var items = _h.Result(() => boxShown |= GachaScreenHost.Live<GachaResultController>() is { } r && r.m_myList.Count > 1
            && r.Icon(1)?.m_iconAnim?.GetBool(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.RARE_EFF)) == true).m_myList;
        Assert.Equal(2, items.Count);
        Assert.Equal(1, top.BonusItemCount);
        Assert.Equal((bonus.ItemType, bonus.ItemId, (long)bonus.Count), (items[1].type, (int)items[1].id, items[1].num));
        Assert.True(boxShown, "The bonus did not come out of the reward box.");
        // The bonus must be in the client's holdings too, with the same total as the server's
        // store, and not merely drawn on the result screen.
        Assert.Equal(_h.StoredItem(bonus.ItemType, bonus.ItemId), _h.Data.GetHaveItemNum((ItemType)bonus.ItemType, bonus.ItemId));
        Assert.Equal(0L, _h.StoredUser.FreeMoney);
    }
}
