/*
 * Runs the shop screens end to end: a test arranges the server's tables where it needs to, opens a
 * screen through the router, taps its buttons, and checks labels, stored rows and posted requests
 * together. Vip and Credited set the rank, gems or purchases to start from; OpenVip and OpenBonus
 * return once the screen is live; WaitIdle holds the checks back until the answer is in. Repeated
 * or premature requests are made by calling the screen's request method directly, and the stored
 * data is compared before and after.
 */
using CorvainAPI;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.events;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.shop;

/// <summary>
/// The VIP pages, the gem purchase bonus and the first-purchase suggestion against the real
/// server, driven through the client's own screens and requests.
/// </summary>
public sealed class VipPageTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    public async Task InitializeAsync() => _h = await GachaScreenHost.StartAsync();

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private GameDataManager Data => _h.Data;

    /// <summary>
    /// Builds an expected label from the localised text with its placeholders filled, so the tests
    /// hold whatever the wording is.
    /// </summary>
    private static string Common(int id, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id), args);

    /// <summary>
    /// Sets rank and gems in the server's row and the client's store together, so that the page
    /// shown and the server's decision start from the same values. Free gems are zeroed, which
    /// makes paidGems the whole balance.
    /// </summary>
    private void Vip(int level, long paidGems)
    {
        _h.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_h.UserId)! with { VipLevel = level, TollMoney = paidGems, FreeMoney = 0 });
        });
        (Data.UserData.vipRank, Data.UserData.purchasePaid, Data.UserData.purchaseFree) = (level, paidGems, 0);
    }

    /// <summary>
    /// Waits for the loading icon to go and the requests to end, as either alone could leave an
    /// answer half handled.
    /// </summary>
    private void WaitIdle() =>
        Assert.True(_h.Client.StepUntil(() => LoadingUtility.LoadingIcon == null && ClientHost.RequestsEnded), "Still busy. " + _h.Where());

    private ChargePointShopController OpenVip()
    {
        _h.Router.SetUpdateAction(SceneName.DiamondShop, [DiamondShopWindowType.VIP_BONUS]);
        ChargePointShopController? shop = null;
        // A live shop is not enough, it must also report ready; a null shop fails the pattern, so
        // stepping goes on.
        Assert.True(_h.Client.StepUntil(() => (shop = GachaScreenHost.Live<ChargePointShopController>()) is { IsReady: true }), "No shop. " + _h.Where());
        _h.Client.Host.StepFrames(5);
        return shop!;
    }

    /// <summary>
    /// Leaves out pages that are inactive or about to be destroyed, so Single can demand exactly
    /// one page for the level.
    /// </summary>
    private static VipBonusListBase Page(ChargePointShopController shop, int level) =>
        shop.VipContent!.GetComponentsInChildren<VipBonusListBase>(false).Single(p => !p.GameObject.IsDestroyPending && p.VipLevel == level);

    // Shows a page by the window's arrows, so its buttons are on screen.
    private void Show(ChargePointShopController shop, int level)
    {
        while (shop.currentIndex != level - 1) _h.Tap(shop.currentIndex < level - 1 ? shop.ScrollRightBtn : shop.ScrollLeftBtn);
        // Reaching the index does not prove that the content has stopped moving, so its position
        // is awaited as well: page 1 rests at 0 and page 3 at minus two page widths.
        Assert.True(_h.Client.StepUntil(() => ((RectTransform)shop.VipContent!.Transform).AnchoredPosition.X == -(level - 1) * ChargePointShopController.vipBaseWidth));
    }

    [Fact]
    public void A_vip_2_player_buys_the_level_2_set_once_and_the_level_3_button_does_nothing()
    {
        var set = VipSales.Of(_h.Server.Server.Content.Master, 2)!;
        // Forty gems above the price, so a known remainder is left after the purchase.
        Vip(2, set.Price + 40);
        var shop = OpenVip();
        var page = Page(shop, 2);
        Assert.Equal(1, shop.currentIndex);  // the player's own level's page
        Assert.Equal(set.Price.ToString(), page.PriceValueText!.Value);
        Assert.Equal(set.Items.Count, page.ItemIconContent!.Transform.ChildCount);
        Assert.Equal((true, true, false), (page.PriceInfo!.ActiveSelf, page.PurchaseBtn!.GameObject.ActiveSelf, page.Purchased!.ActiveSelf));
        // Diamonds are left out because they go to the gem balance, which is checked separately
        // below.
        var before = set.Items.Where(i => i.ItemType != (int)ItemType.DIAMOND).Select(i => _h.StoredItem(i.ItemType, i.ItemId)).ToList();

        Show(shop, 2);
        _h.Tap(page.PurchaseBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No confirmation. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        Assert.Equal(set.Price.ToString(), confirm!.gemValueText!.Value);
        _h.Tap(confirm.m_okBtn);
        // The post is awaited first: called straight after the tap, WaitIdle could pass before the
        // request has begun.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.VIP_SALE_PURCHASE).Count == 1), "Nothing sent. " + _h.Where());
        WaitIdle();

        Assert.Single(_h.Posted(UrlKind.VIP_SALE_PURCHASE));
        Assert.Equal("2", _h.Posted(UrlKind.VIP_SALE_PURCHASE).Single().Single(p => p.Key == "vip_lv").Value);
        long gemsInSet = set.Items.Where(i => i.ItemType == (int)ItemType.DIAMOND).Sum(i => i.Count);
        // Adds both balances, so the check holds whichever of them receives the set's diamonds.
        Assert.Equal(40 + gemsInSet, _h.StoredUser.TollMoney + _h.StoredUser.FreeMoney);
        // Both lists follow the set's order, so Zip pairs each earlier count with its own item and
        // adds the amount given.
        Assert.Equal(before.Zip(set.Items.Where(i => i.ItemType != (int)ItemType.DIAMOND), (had, i) => had + i.Count),
            set.Items.Where(i => i.ItemType != (int)ItemType.DIAMOND).Select(i => _h.StoredItem(i.ItemType, i.ItemId)));
        Assert.NotNull(GachaScreenHost.Live<RewardGetPopupController>());
        Assert.Equal((false, false, true), (page.PriceInfo.ActiveSelf, page.PurchaseBtn.GameObject.ActiveSelf, page.Purchased.ActiveSelf));
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());

        // The same purchase sent again is refused: nothing is spent or given, the page stays bought.
        var stored = _h.StoredUser;
        // The purchase button is hidden by now, so the request method is called directly, without
        // the confirmation.
        page.PurchaseVipItemConnection();
        WaitIdle();
        Assert.Equal(2, _h.Posted(UrlKind.VIP_SALE_PURCHASE).Count);
        // Compares the user rows as a whole, so a change in another column than the gems would
        // show too.
        Assert.Equal(stored, _h.StoredUser);
        Assert.True(page.Purchased.ActiveSelf);
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());

        // Level 3 is above the player's rank: its button cannot be pressed and nothing opens or is sent.
        foreach (var p in ClientHost.Popups()) p.DestroyPopup(null);
        // Gives the pop-ups just closed time to go, so that they do not cover the page about to be
        // tapped.
        _h.Client.Host.StepFrames(30);
        var upper = Page(shop, 3);
        Show(shop, 3);
        Assert.False(upper.PurchaseBtn!.Interactable);
        Assert.True(upper.PriceInfo!.ActiveSelf);
        // Points at the button's object although it is not interactable; the frames after it give
        // a confirmation time to appear if the tap had worked.
        UITestPointer.Tap(_h.Client.Host, upper.PurchaseBtn.GameObject);
        _h.Client.Host.StepFrames(10);
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        // The two are the purchase and its repeat from above.
        Assert.Equal(2, _h.Posted(UrlKind.VIP_SALE_PURCHASE).Count);
    }

    [Fact]
    public void Too_few_gems_open_the_shortage_notice_and_send_nothing()
    {
        var set = VipSales.Of(_h.Server.Server.Content.Master, 1)!;
        // One gem short of the price, the closest case that must still be turned down.
        Vip(1, set.Price - 1);
        var shop = OpenVip();
        var page = Page(shop, 1);
        Show(shop, 1);
        _h.Tap(page.PurchaseBtn);
        _h.Client.Host.StepFrames(10);
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        // The notice is recognised by its localised title, whatever its detail text says.
        Assert.Contains(ClientHost.Popups(), p => p.titleText?.Value == LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 1));
        Assert.Empty(_h.Posted(UrlKind.VIP_SALE_PURCHASE));
    }

    /// <summary>
    /// Dates the purchase one minute before the server's clock, so a test that moves the clock has
    /// to do that before calling this.
    /// </summary>
    private void Credited(string product) => _h.Arrange(u => CreditedPurchase.Add(u, _h.UserId, product, _h.Server.Clock.UnixSeconds - 60));

    private GemPurchaseBonusPopupController OpenBonus()
    {
        _h.Router.InstanceGemPurchaseBonus();
        GemPurchaseBonusPopupController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<GemPurchaseBonusPopupController>()) != null), "No purchase bonus. " + _h.Where());
        _h.Client.Host.StepFrames(10);
        return popup!;
    }

    /// <summary>
    /// Reads a row as its goal and the marker it shows, the first active one winning. "none" means
    /// that no marker is active, which matches no expected state.
    /// </summary>
    private static (int Gems, string State) Row(GemPurchaseBonusListBaseController r) =>
        (r.m_eventData!.missionValue, r.m_receiveBtn!.GameObject.ActiveSelf ? "collect" : r.m_receivedIcon!.ActiveSelf ? "collected" : r.m_nonClearBtn!.ActiveSelf ? "open" : "none");

    [Fact]
    public void The_purchase_bonus_lists_reached_goals_first_and_collects_one_once()
    {
        var ev = PurchaseBonusEvent.For(_h.Server.Server.Content.Master);
        // 1 day, 1 hour, 1 minute and 1 second before the event's end.
        _h.Server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(ev.EndTime - 90061);
        Credited("gem_pack_550");   // 500 paid gems
        Credited("gem_pack_1200");  // 1,000 paid gems
        var popup = OpenBonus();

        // 500 and 1,000 paid gems make 1,500: past the first goal, exactly at the second, short of
        // the third.
        Assert.Equal([(500, "collect"), (1500, "collect"), (3000, "open")], popup.m_contentBaseList.Select(Row));
        // The progress is the sum of both purchases, not the latest one.
        Assert.Equal(1500, Data.UserPurchaseSpecificGemData.Single(u => u.index == 3).progressCount);
        Assert.Equal(Common(GemPurchaseBonusPopupController.DayTextId, 1), popup.m_dayText!.Value);
        Assert.Equal(Common(GemPurchaseBonusPopupController.TimeTextId, "01", "01", "01"), popup.m_timeText!.Value);
        // The returned value can be ignored: if the text never changed, the next assertion fails.
        // That assertion also demands a step of exactly one second, from 01:01:01 to 01:01:00.
        _h.Client.StepUntil(() => popup.m_timeText.Value != Common(GemPurchaseBonusPopupController.TimeTextId, "01", "01", "01"));
        Assert.Equal(Common(GemPurchaseBonusPopupController.TimeTextId, "01", "01", "00"), popup.m_timeText.Value);

        var first = popup.m_contentBaseList[0];
        // Rewards are tied to a goal by reward id and there may be several, so counts are kept as
        // lists in the same order.
        var reward = ev.Rewards.Where(r => r.buy_reward_id == ev.Missions[0].missson_reward_id).ToList();
        var held = reward.Select(r => _h.StoredItem(r.item_type, r.item_id)).ToList();
        _h.Tap(first.m_receiveBtn);
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.PURCHASE_SPECIFIC_GEM_REWARD).Count == 1), "Nothing sent. " + _h.Where());
        WaitIdle();
        Assert.Equal(held.Zip(reward, (had, r) => had + r.item_value), reward.Select(r => _h.StoredItem(r.item_type, r.item_id)));
        Assert.NotNull(GachaScreenHost.Live<RewardGetPopupController>());
        Assert.Equal((500, "collected"), Row(first));
        Assert.Equal([(1500, "collect"), (3000, "open")], popup.m_contentBaseList.Skip(1).Select(Row));
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());

        // Collecting it again, or the goal not reached, is refused and gives nothing.
        var stored = _h.StoredUser;
        // Read again because the collection above has raised these counts.
        held = reward.Select(r => _h.StoredItem(r.item_type, r.item_id)).ToList();
        // Asks for the goal already collected; the call after it asks for the third goal, 3,000,
        // which 1,500 gems do not reach.
        first.GetRewardRequest(ev.EventId, ev.EventBuyId, ev.Missions[0].index, first.OnGetRewardRequestEnd);
        WaitIdle();
        first.GetRewardRequest(ev.EventId, ev.EventBuyId, ev.Missions[2].index, first.OnGetRewardRequestEnd);
        WaitIdle();
        // One collection and two refusals make three posts, so both refusals came from the server
        // and not from a check in the client.
        Assert.Equal(3, _h.Posted(UrlKind.PURCHASE_SPECIFIC_GEM_REWARD).Count);
        Assert.Equal(stored, _h.StoredUser);
        Assert.Equal(held, reward.Select(r => _h.StoredItem(r.item_type, r.item_id)));
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());
    }

    [Fact]
    public void The_first_purchase_suggestion_shows_its_unit_and_the_vip_1_rewards_and_leads_to_the_shop()
    {
        // The premise of the test: the client holds a raised badge for the suggestion. A missing
        // entry gives null, which fails here too.
        Assert.True(Data.UserNotificationBadgeData.GetValueOrDefault(BadgeSupportType.FirstPurchaseSuggest)?.flag);
        _h.Router.InstanceFirstPurchaseUI();
        FirstPurchaseSuggestPopUpController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<FirstPurchaseSuggestPopUpController>()) != null), "No suggestion. " + _h.Where());
        _h.Client.Host.StepFrames(10);

        var set = VipSales.Of(_h.Server.Server.Content.Master, 1)!;
        var icons = popup!.itemIconContent!.GetComponentsInChildren<ItemIconController>(false);
        // The order counts: the icons must follow the set's own sequence. Ids are widened to long
        // to match the icons'.
        Assert.Equal(set.Items.Select(i => (i.ItemType, (long)i.ItemId)), icons.Select(i => ((int)i.Type, i.Id)));
        // The unit is taken from the pop-up itself, so name and skill are checked against
        // whichever unit it shows.
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, popup.unitID), popup.unit.nameText!.Value);
        Assert.Equal(LocalizeUtility.GetUnitSkillNameLocalizeText(Battle.SkillType.Skill, SuggestUnit.Row(popup.unitID)!.skill_id2), popup.unitSkillNameText!.Value);

        _h.Tap(popup.okBtn);
        // Both halves are awaited together, since the shop may be live while the suggestion is
        // still closing.
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<ChargePointShopController>() != null && GachaScreenHost.Live<FirstPurchaseSuggestPopUpController>() == null),
            "The shop did not open. " + _h.Where());
        Assert.Equal(SceneName.DiamondShop, GamePseudoSceneManager.Instance!.GetCurrentScene());
    }
}
