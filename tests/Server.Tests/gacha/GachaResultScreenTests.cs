using Game;
using GachaType = Game.GachaTopController.GachaType;

namespace Server.Tests.gacha;

/// <summary>
/// The draw's result screen against the real server: a duplicate unit's conversion held by its
/// pop-up and the icon turning into the pieces the server granted, and a draw again the server
/// refuses, which leaves the result usable and the currency unchanged.
/// </summary>
public sealed class GachaResultScreenTests : IAsyncLifetime
{
    private const int Coin = 1, Gem = 2;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Text(LocalizeMasterType category, int id) => LocalizeUtility.GetLocalizeText(category, id);

    // The single-draw button of a regular gacha's banner, opened from the tiles (the live limited offer opens the event view first).
    private (GachaTopController Top, Engine.UI.Button Single) OpenBanner(int id)
    {
        var top = _h.OpenTop();
        Assert.Equal(GachaType.EVENT_GACHA, top.NowType);
        _h.Tap(top.m_rightArrowBtn);
        var (tile, main, single) = id == Coin
            ? (top.m_coinGacha.main, top.m_coinGacha.purchaseCoinBanner.main, top.m_coinGacha.purchaseCoinBanner.soloGachaButton)
            : (top.m_diaGacha.main, top.m_diaGacha.purchaseDiaBanner.main, top.m_diaGacha.purchaseDiaBanner.soloGachaButton);
        _h.Tap(tile);
        Assert.True(_h.Client.StepUntil(() => main!.ActiveInHierarchy), "The banner did not open.");
        _h.Client.Host.StepFrames(20);
        return (top, single!);
    }

    [Fact]
    public void A_duplicate_unit_s_release_waits_on_its_conversion_pop_up_and_its_icon_then_turns_into_the_granted_pieces()
    {
        // Every unit of the gem gacha is owned already, so the day's free draw gives a duplicate.
        _h.Arrange(u =>
        {
            var units = u.Table<IUnits>();
            var owned = units.OfUser(_h.UserId).Select(x => x.UnitId).ToHashSet();
            foreach (var id in _h.Book.TablesOf(1, Gem).SelectMany(t => t.Rows).Select(r => r.ItemId).Distinct().Where(id => !owned.Contains(id)))
                units.Add(_h.UserId, PlayerFactory.NewUnit(_h.Server.Server.Content.Master, id, 1, _h.Server.Clock.UnixSeconds));
        });
        var (_, single) = OpenBanner(Gem);
        _h.Tap(single);

        PopupController? conversion = null;
        string title = Text(LocalizeMasterType.POPUP_TITLE, GachaResultController.ChangeTitle);
        Assert.True(_h.Client.StepUntil(() => (conversion = GachaScreenHost.PopupTitled(title)) != null), "No conversion pop-up came. " + _h.Where());
        var result = GachaScreenHost.Live<GachaResultController>()!;
        var item = result.m_myList.Single();
        Assert.Equal(((int)ItemType.UNIT, (int)ItemType.UNIT_PIECE), (item.type, item.changeType));
        Assert.Contains(item.changeNum.ToString(System.Globalization.CultureInfo.InvariantCulture), conversion!.detailText!.Value);

        // Held while the pop-up is up: the release has not ended and the icon still shows the unit.
        _h.Client.Host.StepFrames(120);
        var icon = result.Icon(0)!;
        Assert.True(_h.Data.isUnitReleaseEnsyutu);
        Assert.False(result.IsFooterShown);
        Assert.Equal((ItemType.UNIT, item.id), (icon.m_itemIcon!.Type, icon.m_itemIcon.Id));

        _h.Tap(conversion.oKButton);
        Assert.True(_h.Client.StepUntil(() => icon.m_iconAnim!.GetBool(GachaSingleIcon.Parameter(GachaSingleIcon.AnimationKind.CHANGE))), "The icon did not start its change.");
        Assert.Equal(ItemType.UNIT, icon.m_itemIcon.Type);
        _h.Client.Host.StepFrames((int)MathF.Ceiling(GachaResultController.ChangeStep * 60) + 1, 1f / 60f);
        Assert.Equal((ItemType.UNIT_PIECE, item.changeId, (long)item.changeNum), (icon.m_itemIcon.Type, icon.m_itemIcon.Id, icon.m_itemIcon.Count));
        Assert.Equal(_h.StoredItem(Grants.UnitPiece, (int)item.changeId), _h.Data.UserItemData[ItemType.UNIT_PIECE][item.changeId].num);
        Assert.True(_h.Client.StepUntil(() => result.IsFooterShown), "The footer did not come.");
        Assert.False(_h.Data.isUnitReleaseEnsyutu);
    }

    [Fact]
    public void A_draw_again_the_server_refuses_leaves_the_result_usable_and_the_coins_unchanged_and_return_unlocks_the_top()
    {
        var (top, single) = OpenBanner(Coin);
        _h.Tap(single);
        var result = _h.Result();
        Assert.True(_h.Data.isGachaEnsyutu);

        // The server's player has spent the coins the client still shows: the server decides.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Coin = 5 }));
        Assert.True(_h.Data.UserData.coin >= _h.Data.UserGachaRegularData[Coin].oneTimePrice);
        int before = _h.Posted(UrlKind.GACHA_EXECUTE).Count;
        _h.CloseNotices();
        _h.Data.unitFateEnsyutuBeforeBP = -1;
        _h.Tap(result.m_againButton);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.GACHA_EXECUTE).Count == before + 1 && ClientHost.Popups().Any(p => !p.IsClosing)),
            "The refused draw showed no message. " + _h.Where());
        _h.Client.Host.StepFrames(30);
        Assert.Same(result, top.m_instanceGachaResult);
        Assert.False(result.isDown);
        Assert.True(result.IsFooterShown);
        Assert.Equal(5, _h.StoredUser.Coin);
        // A coin draw again takes the battle power before the bond production as any draw does.
        Assert.Equal(_h.Data.UserPartyData[PartyType.DEFAULT].battlePower, _h.Data.unitFateEnsyutuBeforeBP);

        _h.ReturnFromResult();
        Assert.Null(top.m_instanceGachaResult);
        Assert.True(top.m_windowObj!.GetComponent<Engine.UI.CanvasGroup>()!.BlocksRaycasts);
    }

    // Too few coins for a draw again: an offer that also takes a ticket points to where coins come
    // from; one without a ticket shows the coin shortage message. Nothing is posted either way.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_draw_again_without_the_coins_shows_where_to_get_them_when_the_offer_takes_a_ticket_else_the_shortage_message(bool offerTakesTicket)
    {
        var (_, single) = OpenBanner(Coin);
        _h.Tap(single);
        var result = _h.Result();
        _h.CloseNotices();
        var offer = _h.Data.UserGachaRegularData[Coin];
        // A ticket the player holds none of, so coins would pay.
        (offer.ticketItemType, offer.ticketItemId) = offerTakesTicket ? ((int)ItemType.CONSUMPTION_ITEM, 987654) : (0, 0);
        _h.Data.UserData.coin = offer.oneTimePrice - 1;
        int before = _h.Posted(UrlKind.GACHA_EXECUTE).Count;
        _h.Tap(result.m_againButton);
        _h.Client.Host.StepFrames(10);
        var where = GachaScreenHost.Live<ItemGetInfoPopupController>();
        Assert.Equal(offerTakesTicket, where != null);
        Assert.Equal(!offerTakesTicket, GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(HeaderController.CoinShortageMessageId)));
        Assert.Equal(before, _h.Posted(UrlKind.GACHA_EXECUTE).Count);
        Assert.False(result.isDown);
    }

    [Fact]
    public void Once_the_footer_shows_the_back_key_returns_to_the_top_as_the_return_button_does()
    {
        var (top, single) = OpenBanner(Coin);
        _h.Tap(single);
        var back = BackButtonEventManager.Instance!;
        var result = _h.Result();
        Assert.True(_h.Client.StepUntil(() => result.IsFooterShown), "The footer did not come. " + _h.Where());
        _h.CloseNotices();
        back.ForceCallEvent();
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<GachaResultController>() == null && !_h.Data.isGachaEnsyutu), "The back key did not return. " + _h.Where());
        Assert.True(top.m_windowObj!.GetComponent<Engine.UI.CanvasGroup>()!.BlocksRaycasts);
    }
}
