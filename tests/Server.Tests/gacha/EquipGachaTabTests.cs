/*
 * Each test gets its own server and client, so the list of posted requests starts empty and can be
 * read by index. Hold and FreeDrawTaken prepare the player first; OpenTab then opens the shop, and
 * the tests tap a purchase button, wait in Result and close with Return. Expected prices and
 * ticket ids come from the server's own banner. What the player paid is checked on the posted
 * request, on the stored balance or on the button's text.
 */
using System.Globalization;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;

namespace Server.Tests.gacha;

/// <summary>
/// The shop's treasure-house tab against the real server, by taps: what each draw button shows and
/// posts (read off the wire in the order sent), the spend confirmation of a gem-paid ten draw, the
/// result pop-up, and the tutorial's draw sent as the tutorial step.
/// </summary>
public sealed class EquipGachaTabTests : IAsyncLifetime
{
    private const int VaultId = 1;
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The posted requests are lists of pairs, so comparing them checks the order of the keys as
    /// well as their values.
    /// </summary>
    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    private GachaBanner Vault => _h.Book.Banner(GachaBanner.Vault, VaultId)!;

    // The player's level, gems and tickets, on the server and in the client's store alike.
    private void Hold(long gems, long tickets)
    {
        var vault = Vault;
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            // Paid gems are set to 0, so the whole balance is in FreeMoney and a spend can be read
            // from that one field.
            users.Save(users.Find(_h.UserId)! with { Level = 10, FreeMoney = gems, TollMoney = 0 });
            var items = u.Table<IItems>();
            // The held tickets are taken away before the new ones are added, so the argument is
            // the final count and not an increase: with 3 held and 10 asked for, 3 are taken and
            // 10 added. Zero counts are skipped on both sides.
            long held = items.OfUser(_h.UserId).FirstOrDefault(i => i.ItemType == vault.TicketItemType && i.ItemId == vault.TicketItemId)?.Count ?? 0;
            if (held > 0) items.Take(_h.UserId, vault.TicketItemType, vault.TicketItemId, held);
            if (tickets > 0) items.Add(_h.UserId, vault.TicketItemType, vault.TicketItemId, tickets);
        });
        var data = _h.Data;
        // Without exchange coins in the client's store the shop's automatic-sale notice stays shut.
        data.UserItemData.Remove(ItemType.EXCHANGE_COIN);
        (data.UserData.level, data.UserData.purchaseFree, data.UserData.purchasePaid) = (10, gems, 0);
        var type = (ItemType)vault.TicketItemType;
        // The client may have no stock of this item type yet, so an empty one is made first. The
        // entry is then replaced, also when the count is 0.
        if (!data.UserItemData.TryGetValue(type, out var stock)) data.UserItemData[type] = stock = new();
        stock[vault.TicketItemId] = new ItemModel { type = vault.TicketItemType, id = vault.TicketItemId, num = tickets };
    }

    // The day's free draw taken already, on the server (the shop list brings it to the client).
    private void FreeDrawTaken() => _h.Arrange(u =>
    {
        // The day comes from the server's clock. A record of another day would leave today's free
        // draw due.
        var day = PlayerDay.Of(_h.Server.Clock.UnixSeconds, 0);
        u.Table<IUserGachas>().Save(new UserGachaRecord(_h.UserId, GachaBanner.Vault, VaultId, 0, 0, day, 1, 0));
    });

    private ShopEquipGachaController OpenTab()
    {
        _h.Router.InstanceShop(ShopType.TREASURE_HOUSE);
        ShopController? shop = null;
        // The shop may stand on its first tab for a moment before the treasure house is chosen.
        Assert.True(_h.Client.StepUntil(() => (shop = GachaScreenHost.Live<ShopController>()) is { nowShopModel: not null, nowShopType: ShopType.TREASURE_HOUSE }), "The shop did not open on the treasure house. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        // Checked again after the extra frames, in case the shop has moved to another tab
        // meanwhile.
        Assert.Equal(ShopType.TREASURE_HOUSE, shop!.nowShopType);
        return shop.m_equipGachaObj!.GetComponent<ShopEquipGachaController>()!;
    }

    private ShopEquipGachaResultPopupController Result()
    {
        ShopEquipGachaResultPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<ShopEquipGachaResultPopupController>()) != null), "No result. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        return popup!;
    }

    /// <summary>
    /// Waits until no result pop-up is live; otherwise the next Result could find the old one.
    /// </summary>
    private void Return(ShopEquipGachaResultPopupController popup)
    {
        _h.Tap(popup.m_returnBtn);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopEquipGachaResultPopupController>() == null), "The result did not close.");
        _h.Client.Host.StepFrames(10);
    }

    /// <summary>
    /// Slot 0 is the single draw's button and slot 1 the ten draw's.
    /// </summary>
    private static string Cost(ShopEquipGachaController tab, int slot) => tab.m_costValueText[slot]!.Value;

    [Fact]
    public void A_free_single_posts_no_payment_keys_shows_one_item_and_the_next_single_asks_the_gem_price()
    {
        Hold(gems: 5000, tickets: 0);
        var tab = OpenTab();
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, ShopEquipGachaController.FreeText), Cost(tab, 0));
        Assert.Equal((true, false), (tab.m_oneCostIcon[0]!.ActiveSelf, tab.m_oneCostIcon[1]!.ActiveSelf));
        Assert.Equal(Dec(Vault.TenTimePrice), Cost(tab, 1));
        Assert.Equal(4, tab.m_itemList.Count(i => i!.ActiveSelf));

        _h.Tap(tab.m_purchaseBtn[0]);
        var popup = Result();

        // A free draw leaves out item_type, item_id and item_num altogether, where a paid one
        // sends them between is_free and gacha_category.
        Assert.Equal([P("user_id", Dec(_h.UserId)), P("gacha_id", "1"), P("is_free", "1"), P("gacha_category", "2"), P("gacha_type", "1")],
            Assert.Single(_h.Posted(UrlKind.GACHA_EXECUTE)));
        Assert.Equal((true, false), (popup.m_getOneItemObj!.ActiveSelf, popup.m_getTenItemObj!.ActiveSelf));
        Assert.Single(popup.resultData);
        Assert.False(tab.m_shopAnim!.ActiveSelf);
        // With the free draw used and no ticket held, the offer to draw again already shows the
        // gem price.
        Assert.Equal(Dec(Vault.OneTimePrice), popup.m_moreCostText!.Value);
        Return(popup);

        Assert.True(tab.m_shopAnim.ActiveSelf);
        Assert.Equal(Dec(Vault.OneTimePrice), Cost(tab, 0));
        Assert.Equal(0, _h.Data.UserGachaData[GachaCategory.VAULT][VaultId].remainNum);
    }

    [Fact]
    public void Four_tickets_pay_the_single_the_ten_asks_gems_through_the_confirmation_and_ten_tickets_pay_the_ten_without_one()
    {
        FreeDrawTaken();
        Hold(gems: 5000, tickets: 4);
        var tab = OpenTab();
        // The text is held over needed. Four tickets cover the single but not the ten, so the ten
        // shows its gem price.
        Assert.Equal(("4 / 1", Dec(Vault.TenTimePrice)), (Cost(tab, 0), Cost(tab, 1)));

        _h.Tap(tab.m_purchaseBtn[0]);
        Return(Result());
        Assert.Equal([P("user_id", Dec(_h.UserId)), P("gacha_id", "1"), P("is_free", "0"), P("item_type", Dec(Vault.TicketItemType)),
            P("item_id", Dec(Vault.TicketItemId)), P("item_num", "1"), P("gacha_category", "2"), P("gacha_type", "1")], _h.Posted(UrlKind.GACHA_EXECUTE)[0]);
        // One ticket was spent: 4 - 1 = 3.
        Assert.Equal(3, _h.StoredItem(Vault.TicketItemType, Vault.TicketItemId));

        _h.Tap(tab.m_purchaseBtn[1]);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No spend confirmation.");
        _h.Client.Host.StepFrames(20);
        Assert.Equal(Dec(Vault.TenTimePrice), confirm!.gemValueText!.Value);
        // Still only the single's request: opening the confirmation posts nothing until OK is
        // tapped.
        Assert.Single(_h.Posted(UrlKind.GACHA_EXECUTE));
        _h.Tap(confirm.m_okBtn);
        var ten = Result();
        Assert.Equal(10, ten.resultData.Count);
        Assert.Equal((false, true), (ten.m_getOneItemObj!.ActiveSelf, ten.m_getTenItemObj!.ActiveSelf));
        // The second request of this test. Index 5 is item_num, after user_id, gacha_id, is_free,
        // item_type and item_id.
        Assert.Equal(P("item_num", Dec(Vault.TenTimePrice)), _h.Posted(UrlKind.GACHA_EXECUTE)[1][5]);
        Assert.Equal(5000 - Vault.TenTimePrice, _h.StoredUser.FreeMoney);
        Return(ten);

        Hold(gems: 0, tickets: 10);
        // Hold changes the data behind the open tab but does not redraw it, so the texts are
        // refreshed by hand.
        tab.UpdateUIText();
        Assert.Equal("10 / 10", Cost(tab, 1));
        _h.Tap(tab.m_purchaseBtn[1]);
        // Reaching the result without tapping an OK shows that no confirmation stood in between.
        // With 0 gems, only the tickets could pay.
        Return(Result());
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        Assert.Equal(P("item_num", "10"), _h.Posted(UrlKind.GACHA_EXECUTE)[2][5]);
        Assert.Equal(0, _h.StoredItem(Vault.TicketItemType, Vault.TicketItemId));
    }

    [Fact]
    public void In_the_treasure_house_tutorial_the_single_posts_only_the_tutorial_step_and_shows_its_fixed_draw_once()
    {
        Hold(gems: 0, tickets: 0);
        var tab = OpenTab();
        // Set only after the tab has opened, and only in the client's data.
        _h.Data.ContentTutorialType = ContentTutorialType.TREASURE_HOUSE;

        _h.Tap(tab.m_purchaseBtn[0]);
        var popup = Result();

        Assert.Equal([P("user_id", Dec(_h.UserId)), P("tutorial_id", "508")], Assert.Single(_h.Posted(UrlKind.TUTORIAL_UPDATE_STEP)));
        // The player holds no gems or tickets, and no ordinary draw is sent; the weapon below
        // comes from the tutorial step's answer.
        Assert.Empty(_h.Posted(UrlKind.GACHA_EXECUTE));
        var item = Assert.Single(popup.resultData);
        Assert.Equal(((int)ItemType.WEAPON, 1L), (item.type, item.id));
        Assert.Equal(1, _h.StoredItem((int)ItemType.WEAPON, 1));
        // The return button is pointed at: the tap lands on its copy over the shade, which presses it.
        var hit = UITestPointer.Tap(_h.Client.Host, popup.m_returnBtn!.GameObject);
        Assert.NotEqual(popup.m_returnBtn.GameObject, hit);
        Assert.Equal(popup.m_returnBtn.GameObject.Name, hit?.Name);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ShopEquipGachaResultPopupController>() == null), "The result did not close.");
        // Closing the result by its return button also ends the tutorial, so the fixed draw is not
        // offered again.
        Assert.Equal(ContentTutorialType.NONE, _h.Data.ContentTutorialType);
    }
}
