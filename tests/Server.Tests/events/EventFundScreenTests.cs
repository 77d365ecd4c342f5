/*
 * Drives the fund, gem bag and divided-purchase contents through a headless client by tapping
 * them, then checks the widgets, the posted requests and the server's stored account against each
 * other. Each test gets its own host, because xUnit builds a new instance per test and awaits
 * InitializeAsync and DisposeAsync around it. A test arranges the account with Player or Credit,
 * calls Open to load the event with that state, taps, and steps frames until the answer has
 * arrived. Arranging comes before Open: a purchase credited on the server shows only once the
 * event is opened again.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.gacha;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Server.Tests.events;

/// <summary>
/// The fund, gem bag and divided-purchase contents of the sample events against a real server,
/// tapped through the event screen: the fund's rows, VIP check, purchase and receipt; the bags as
/// the credited purchases fill them; the divided purchase's steps, its reward information, its
/// receipt with the perfect pop-up after the item-get pop-up. The server's clock starts an hour
/// into the events' first game day, so the divided purchase's day 1 is today.
/// </summary>
public sealed class EventFundScreenTests : IAsyncLifetime
{
    private GachaScreenHost _h = null!;

    private const int GemBagEvent = 107, FundEvent = 108, DivideEvent = 112;
    /// <summary>
    /// Unix seconds. The steps' days are counted from here, so the one-hour offset in
    /// InitializeAsync gives day 1, and advancing four whole days lands one hour into day 5.
    /// </summary>
    private const long EventsStart = 1764547200;

    /// <summary>
    /// The clock is set while the host is being configured, so the account and the first answers
    /// already belong to day 1. The cast needs the host's clock to be a TestClock.
    /// </summary>
    public async Task InitializeAsync() =>
        _h = await GachaScreenHost.StartAsync(o => ((TestClock)o.Clock).Now = DateTimeOffset.FromUnixTimeSeconds(EventsStart + 3600));

    public async Task DisposeAsync() => await _h.DisposeAsync();

    private static string Dec(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// With no event screen alive this is true as soon as the loading icon is gone, so it does not
    /// prove that a screen opened. Open tests the controller and its content as well.
    /// </summary>
    private bool Idle() => LoadingUtility.LoadingIcon == null && !(GachaScreenHost.Live<EventTopController>()?.IsBusy ?? false);

    /// <summary>
    /// Opens the event, or loads it again when the event screen is already up, and returns its
    /// content component. Callers take the returned component afresh after each call instead of
    /// keeping the earlier one. When the same event is opened twice the id test can already hold,
    /// which leaves the content and Idle tests to cover the reload.
    /// </summary>
    private T Open<T>(int eventId) where T : Component
    {
        var live = GachaScreenHost.Live<EventTopController>();
        if (live != null) live.Init(eventId);
        else _h.Router.SetUpdateAction(SceneName.Event, [eventId]);
        // Looked up again on every poll, so the controller used after the wait is the one that met
        // the whole condition.
        EventTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<EventTopController>()) != null && top.CurrentEventId == eventId
            && top.CurrentContent?.GetComponent<T>() != null && Idle()), "The event screen did not open on the event. " + _h.Where());
        _h.Client.Host.StepFrames(3);
        return top!.CurrentContent!.GetComponent<T>()!;
    }

    /// <summary>Sets the player's level, VIP rank and gems on the server, and on the client as the next answer would bring them.</summary>
    private void Player(int level, int vip, long gems)
    {
        // Both sides are written because the screen decides from the client's copy while the
        // server checks its own record. All gems go into the free purse and the paid one is
        // emptied, so StoredGems starts at exactly the number passed in.
        _h.Arrange(u => u.Table<IUsers>().Save(u.Table<IUsers>().Find(_h.UserId)! with { Level = level, VipLevel = vip, FreeMoney = gems, TollMoney = 0 }));
        _h.Data.UserData.level = level;
        _h.Data.UserData.vipRank = vip;
        _h.Data.UserData.purchaseFree = gems;
        _h.Data.UserData.purchasePaid = 0;
    }

    /// <summary>
    /// Read from the server's record, not the client's copy, so it shows what was really spent or
    /// paid whichever purse it came from.
    /// </summary>
    private long StoredGems => _h.StoredUser.FreeMoney + _h.StoredUser.TollMoney;

    /// <summary>
    /// Records the purchase at the server clock's current second without going through a store. The
    /// day it counts for follows from that, so advance the clock before calling this for a later
    /// day.
    /// </summary>
    private void Credit(string pack) => _h.Arrange(u => CreditedPurchase.Add(u, _h.UserId, pack, _h.Server.Clock.UnixSeconds));

    /// <summary>The reward pop-ups shown, by their template's name (the item-get one and the perfect one).</summary>
    private static List<RewardGetPopupController> Rewards(string name) =>
        GameObject.FindObjectsOfType<RewardGetPopupController>().Where(r => !r.IsDestroyed && r.GameObject.Name == name).ToList();

    /// <summary>
    /// Both pop-ups share one controller type, so only the object's name tells them apart.
    /// </summary>
    private static int PerfectPopups() => Rewards("PerfectRewardGetPopup").Count;

    /// <summary>Closes the item-get pop-up once it shows.</summary>
    private void CloseReward()
    {
        // Returns only after the pop-up is destroyed, so later counts and taps do not meet it
        // again.
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = Rewards("RewardGetPopup").FirstOrDefault()) != null), "No reward pop-up. " + _h.Where());
        _h.Client.Host.StepFrames(40);
        _h.Tap(reward!.m_okBtn);
        Assert.True(_h.Client.StepUntil(() => reward.IsDestroyed), "The reward pop-up stayed.");
    }

    /// <summary>
    /// False for null, and also for an object whose parent is hidden, which ActiveSelf would not
    /// notice.
    /// </summary>
    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>
    /// Runs in two parts: level 4 with VIP 0, where nothing can be done, then level 5 with VIP 1.
    /// The gems go from 700 to 200 with the purchase at 500, then to 300 with the first step's 100.
    /// </summary>
    [Fact]
    public void The_fund_lists_its_steps_by_level_refuses_a_low_vip_rank_and_buys_once_and_receives_a_reached_step()
    {
        // Level 4 is one short of the first step, so its row reads 4/5 and no row can be received.
        Player(level: 4, vip: 0, gems: 700);
        var fund = Open<EventLevelUpSupportController>(FundEvent);
        Assert.Equal("500", fund.m_acquisitionValueText!.Value);
        Assert.Equal("500", fund.m_gemValueText!.Value);
        Assert.Equal("VIP 1 or higher can buy", fund.m_commentText!.Value);
        Assert.Equal([5, 10, 15, 20, 25], fund.Rows.Select(r => r.FundItem!.needLevel));
        var first = fund.Rows[0];
        Assert.Equal(("Reach level 5", "4/5", "100"), (first.m_achivementDetaiText!.Value, first.m_progressValueText!.Value, first.m_rewardText!.Value));
        Assert.All(fund.Rows, r => Assert.False(r.m_receiveBtn!.Interactable));

        // VIP 0: the rank message, no spend pop-up, nothing posted.
        _h.Tap(fund.m_purchaseBtn);
        Assert.True(GachaScreenHost.Shows(LocalizeUtility.GetSystemMessageLocalizeText(EventLevelUpSupportController.VipShortMessage)), "No VIP message. " + _h.Where());
        Assert.Null(GachaScreenHost.Live<GemSpendPopUpController>());
        // No request was posted, so the refusal comes from the client's own rank check before the
        // server is asked.
        Assert.Empty(_h.Posted(UrlKind.EVENT_FUNDS_BUY));

        Player(level: 5, vip: 1, gems: 700);
        fund = Open<EventLevelUpSupportController>(FundEvent);
        _h.Tap(fund.m_purchaseBtn);
        GemSpendPopUpController? confirm = null;
        Assert.True(_h.Client.StepUntil(() => (confirm = GachaScreenHost.Live<GemSpendPopUpController>()) != null), "No gem confirmation. " + _h.Where());
        _h.Client.Host.StepFrames(20);
        _h.Tap(confirm!.m_okBtn);
        // The post alone would already be counted before its answer is handled, so the wait also
        // needs the request to end and the client's fund to be marked as bought.
        Assert.True(_h.Client.StepUntil(() => _h.Posted(UrlKind.EVENT_FUNDS_BUY).Count == 1 && !fund.IsRequesting && fund.UserFund!.isPurchased), "The fund was not bought. " + _h.Where());
        Assert.Equal([Dec(_h.UserId), "1"], _h.Posted(UrlKind.EVENT_FUNDS_BUY).Single().Select(p => p.Value));
        Assert.Equal(200, StoredGems);
        Assert.True(fund.m_purchased!.ActiveSelf);
        Assert.False(fund.m_purchaseBtn!.GameObject.ActiveSelf);
        // The reached step takes its receivable look in place; the rows keep their order.
        Assert.Equal([5, 10, 15, 20, 25], fund.Rows.Select(r => r.FundItem!.needLevel));
        Assert.True(fund.Rows[0].m_clearObj!.ActiveSelf);
        Assert.True(fund.Rows[0].m_receiveBtn!.Interactable);
        Assert.False(fund.Rows[1].m_receiveBtn!.Interactable);

        // A second tap before the answer posts nothing more.
        _h.Tap(fund.Rows[0].m_receiveBtn);
        UITestPointer.Tap(_h.Client.Host, fund.Rows[0].m_receiveBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => !fund.IsRequesting && fund.Rows[0].FundItem!.isReceived), "The step was not received. " + _h.Where());
        CloseReward();
        // Single fails if the second tap had posted too. The values are compared in posting order:
        // user, fund 1, step 1.
        Assert.Equal([Dec(_h.UserId), "1", "1"], _h.Posted(UrlKind.EVENT_FUNDS_RECEIVE).Single().Select(p => p.Value));
        Assert.Equal(300, StoredGems);
        Assert.True(fund.Rows[0].m_receivedIcon!.ActiveSelf);
        Assert.False(fund.Rows[0].m_receiveBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both bags are filled by the same credited total: 1200 gems overfill the silver bag of 1000
    /// and are also 1200 of the gold bag's 5000.
    /// </summary>
    [Fact]
    public void The_gem_bags_show_the_credited_gems_the_silver_one_full_and_paying_the_gold_one_filling()
    {
        var bags = Open<EventGemBagController>(GemBagEvent);
        Assert.Equal("0/1000", bags.m_silver.m_quantityText!.Value);
        Assert.True(bags.m_silver.m_purchaseBtn!.GameObject.ActiveSelf);

        Credit("gem_pack_1200");
        bags = Open<EventGemBagController>(GemBagEvent);
        // The quantity is not cut at the bag's size, so a full bag reads 1200/1000. Its purchase
        // button gives way to the number of daily payments left, 7.
        Assert.Equal(("1200/1000", false, true, "7"), (bags.m_silver.m_quantityText!.Value, bags.m_silver.m_purchaseBtn!.GameObject.ActiveSelf,
            bags.m_silver.m_receiveValueObj!.ActiveSelf, bags.m_silver.m_receiveValueText!.Value));
        Assert.True(bags.m_silver.m_iconActive!.ActiveSelf);
        // The gauge stops at 1, although 1200/1000 would be 1.2.
        Assert.Equal(1f, bags.m_silver.m_infoGauge!.Value);
        Assert.Equal(("1200/5000", true, false), (bags.m_gold.m_quantityText!.Value, bags.m_gold.m_purchaseBtn!.GameObject.ActiveSelf, bags.m_gold.m_receiveValueObj!.ActiveSelf));
        Assert.Equal("3800 gems to go", bags.m_gold.m_gaugeValueText!.Value);
        // 1200/5000 is 0.24, compared to three decimals; the text above it is 5000 - 1200 = 3800.
        Assert.Equal(0.24f, bags.m_gold.m_infoGauge!.Value, 3);
        Assert.Equal("Fill a bag to receive 100 gems a day for 7 days.", bags.m_detailText!.Value);
    }

    [Fact]
    public void The_divided_purchase_opens_todays_step_shows_what_a_step_gives_and_receives_with_the_perfect_pop_up_after()
    {
        var divided = Open<EventPurchaseDividedController>(DivideEvent);
        // TodayIndex counts from 1 while m_rewardList counts from 0, so step 1 is entry 0 and step
        // 5 is entry 4.
        Assert.Equal(1, divided.TodayIndex);
        Assert.Equal("0/300", divided.m_progressValueText!.Value);
        Assert.All(divided.m_rewardList, r => Assert.Equal(EventPurchaseDividedController.RewardLook.Normal, r.Look));
        Assert.Equal("Day 1", divided.m_rewardList[0].m_rewardText!.Value);
        Assert.True(Shown(divided.m_perfectItemIcon!.GameObject));

        // Step 5's lines are [normal, perfect, normal]: its information shows slots 0 and 2.
        _h.Tap(divided.m_rewardList[4].m_rewardBtn);
        EventRewardInfoPopupController? info = null;
        Assert.True(_h.Client.StepUntil(() => (info = GachaScreenHost.Live<EventRewardInfoPopupController>()) != null), "No reward information. " + _h.Where());
        // The perfect line keeps its slot and is only hidden; the line after it does not move up
        // into slot 1.
        Assert.Equal([true, false, true, false, false], info!.m_itemIconList.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal("Day 5 rewards", info.m_titleText!.Value);
        _h.Client.Host.StepFrames(20);
        // Outside the window: the dimmed background closes it.
        var hit = UITestPointer.TapAt(_h.Client.Host, UITestPointer.CenterOf(_h.Client.Host, info.m_backGroundBtn!.GameObject) with { Y = 20 });
        // Proves the tap landed on the background and not on the window over it.
        Assert.Same(info.m_backGroundBtn.GameObject, hit);
        Assert.True(_h.Client.StepUntil(() => GachaScreenHost.Live<EventRewardInfoPopupController>() == null), "The information stayed.");
        Assert.Empty(_h.Posted(UrlKind.EVENT_PURCHASE_DIVIDE_REWARD));

        // A day-1 purchase of 550 gems reaches step 1's 300.
        Credit("gem_pack_550");
        divided = Open<EventPurchaseDividedController>(DivideEvent);
        Assert.Equal("550/300", divided.m_progressValueText!.Value);
        Assert.Equal(EventPurchaseDividedController.RewardLook.Receive, divided.m_rewardList[0].Look);
        Assert.True(divided.m_rewardList[0].m_badge!.ActiveSelf);
        Assert.Equal(2, divided.TodayIcons.Count);
        // Read just before the tap, so the 5000 checked below comes from this receipt alone.
        long coin = _h.StoredUser.Coin;
        _h.Tap(divided.m_rewardList[0].m_rewardBtn);
        UITestPointer.Tap(_h.Client.Host, divided.m_rewardList[0].m_rewardBtn!.GameObject);
        Assert.True(_h.Client.StepUntil(() => !divided.IsRequesting && divided.m_rewardList[0].Look == EventPurchaseDividedController.RewardLook.Open), "Step 1 was not received. " + _h.Where());
        CloseReward();
        _h.Client.Host.StepFrames(10);
        // The frames stepped after closing give a perfect pop-up the chance to appear; step 1 must
        // not bring one.
        Assert.Equal(0, PerfectPopups());
        Assert.Equal([Dec(_h.UserId), Dec(DivideEvent), "1", "1"], _h.Posted(UrlKind.EVENT_PURCHASE_DIVIDE_REWARD).Single().Select(p => p.Value));
        Assert.Equal(coin + 5000, _h.StoredUser.Coin);
        Assert.False(divided.m_receivedIcon!.ActiveSelf);

        // Day 5: its purchase opens the last step; receiving it shows the all-received mark and the perfect pop-up after the item-get pop-up.
        _h.Server.Clock.Advance(TimeSpan.FromDays(4));
        Credit("gem_pack_1200");
        divided = Open<EventPurchaseDividedController>(DivideEvent);
        Assert.Equal(5, divided.TodayIndex);
        // Only day 5's purchase counts here: with day 1's 550 added it would read 1750. The target
        // also belongs to the step, 1000 here against step 1's 300.
        Assert.Equal("1200/1000", divided.m_progressValueText!.Value);
        _h.Tap(divided.m_rewardList[4].m_rewardBtn);
        Assert.True(_h.Client.StepUntil(() => !divided.IsRequesting && divided.m_rewardList[4].Look == EventPurchaseDividedController.RewardLook.Open), "Step 5 was not received. " + _h.Where());
        Assert.True(divided.m_receivedIcon!.ActiveSelf);
        // While the item-get pop-up is still open the perfect one must not exist yet; closing the
        // first is what lets it come.
        Assert.Equal(0, PerfectPopups());
        CloseReward();
        Assert.True(_h.Client.StepUntil(() => PerfectPopups() == 1), "No perfect pop-up after the item-get pop-up. " + _h.Where());
    }
}
