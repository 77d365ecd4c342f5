/*
 * Writes master and player records straight into the host's data store, opens one content under a
 * bare UI object through its static Open, and reads the built widgets back. Records must be in the
 * store before Open is called, and the fund test opens a second content after it changes the
 * player's record. No fixture server answers are set up here; the reload and request paths belong
 * to the tests that go through the whole event screen. Each test gets a new host from the
 * constructor, and Dispose clears the saved preferences before it ends the host.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.title;

namespace Game.Tests.events;

/// <summary>
/// The gem bag, divided-purchase and fund contents built from their templates over records put in
/// the data store: what a bag shows filling, full and paying out or without its records; which
/// step is today's and whose progress shows; the fund rows' order when the content is built.
/// </summary>
public sealed class EventPurchaseContentTests : IDisposable
{
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);
    private readonly GameObject _parent = GameObject.CreateUI("Contents", null);

    public EventPurchaseContentTests()
    {
        t.AtHome();
        // Level 12 lies between the fund's needed levels 10 and 15, so the fund test has both
        // reached and unreached steps. Changing it changes the expected progress texts there.
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 12, vipRank = 0 };
    }

    public void Dispose()
    {
        // PlayerPrefs is static and outlives the test object, so keys saved by one test would
        // otherwise still be there for the next.
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// Only the type varies. The detail id is 1, and the records in these tests carry 1 as their
    /// own group id too; change them together.
    /// </summary>
    private static EventTopInfoModel Info(GameEventType type) => new() { eventId = 70, eventType = (int)type, eventDetailId = 1 };

    /// <summary>
    /// The gauge text counts total minus quantity: 1000 - 400 leaves 600, and 1000 - 1000 leaves 0.
    /// A full bag with remain 0 still shows its purchase button; the row with remain 7 shows the
    /// days box in its place.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, bool, bool, string> BagCases => new()
    {
        // case, quantity, total, remain, shown, purchase button, days box, gauge text
        { "filling", 400, 1000, 0, true, true, false, "600 gems to go" },
        { "full but not paying yet", 1000, 1000, 0, true, true, false, "0 gems to go" },
        { "past full and paying", 1200, 1000, 7, true, false, true, "Paying out" },
        { "a bag of size 0", 0, 0, 0, false, false, false, "" },
    };

    [Theory]
    [MemberData(nameof(BagCases))]
    public void A_gem_bag_shows_its_filling_or_its_pay_out_and_hides_without_a_size(string name, int quantity, int total, int remain,
        bool shown, bool purchase, bool days, string gauge)
    {
        t.Data.EventGemPurchaseData = [new EventGemPurchaseModel { eventGemBagId = 1, totalGem = total, rewardDays = 7 }];
        t.Data.EventUserGemPurchaseData = [new EventUserGemPurchaseModel { eventGemBagId = 1, quantity = quantity, remain = remain }];
        var bags = EventGemBagController.Open(Info(GameEventType.GemBag), _parent.Transform)!.GetComponent<EventGemBagController>()!;
        var silver = bags.m_silver;
        // The comparison goes through Assert.True because that overload takes a message, so a
        // failure names its case.
        Assert.True(shown == silver.m_root!.ActiveSelf, name);
        // The gold bag has no records: it is hidden.
        Assert.False(bags.m_gold.m_root!.ActiveSelf, name);
        // A hidden bag ends the test here, so the last three columns of the size 0 case are never
        // compared.
        if (!shown) return;
        Assert.Equal((purchase, days, gauge), (silver.m_purchaseBtn!.GameObject.ActiveSelf, silver.m_receiveValueObj!.ActiveSelf, silver.m_gaugeValueText!.Value));
        Assert.Equal(days, silver.m_iconActive!.ActiveSelf);
        // With 1200 gems in a bag of 1000 the plain ratio would be 1.2; the gauge has to stay
        // within 0 and 1.
        Assert.InRange(silver.m_infoGauge!.Value, 0f, 1f);
        if (days) Assert.Equal("7", silver.m_receiveValueText!.Value);
    }

    /// <summary>
    /// Each progress is 10 times the step number over that step's target: step 3 gives 30/500 and
    /// step 2 gives 20/300. Day 9 reads step 5, so 50/1000, and day 0 reads step 1, so 10/300.
    /// </summary>
    public static TheoryData<string, int[], int, int, string> TodayCases => new()
    {
        // case, the step marked as today's (0: none), the server's day, today's step, progress shown
        { "the marked step", [0, 0, 1, 0, 0], 3, 3, "30/500" },
        { "no mark: the server's day", [0, 0, 0, 0, 0], 2, 2, "20/300" },
        { "a day past the steps: the last step's progress", [0, 0, 0, 0, 0], 9, 9, "50/1000" },
        { "a day before the first: the first step's progress", [0, 0, 0, 0, 0], 0, 0, "10/300" },
    };

    [Theory]
    [MemberData(nameof(TodayCases))]
    public void Todays_step_is_the_marked_one_or_the_servers_day_and_its_progress_is_clamped_to_the_steps(string name, int[] marks, int serverDay, int today, string progress)
    {
        int[] targets = [300, 300, 500, 500, 1000];
        t.Data.EventPurchaseDivideData = targets.Select((v, i) => new EventPurchaseDivideModel { eventBuyId = 1, index = i + 1, missionValue = v }).ToList();
        // The mark belongs to one step, while the server's day is repeated in every step's record.
        // Progress counts differ from step to step, so the text shows which step was read even
        // where two steps share a target.
        t.Data.EventUserPurchaseDivideData = marks.Select((m, i) => new EventUserPurchaseDivideModel
        {
            eventBuyId = 1, index = i + 1, progressCount = 10 * (i + 1), todayPurchased = m, todayIndex = serverDay,
        }).ToList();
        // The reward is tied to its step by buyRewardId 3, not by its index 1, so an icon is
        // expected only when today's step is 3.
        t.Data.EventPurchaseDivideRewardData = [new EventPurchaseDivideRewardModel { buyRewardId = 3, index = 1, itemType = 22, itemId = 1, itemValue = 100 }];
        var divided = EventPurchaseDividedController.Open(Info(GameEventType.PurchaseDivide), _parent.Transform)!.GetComponent<EventPurchaseDividedController>()!;
        // Today's step keeps the raw day, 9 or 0 in the last two cases; only the choice of the
        // progress record is clamped.
        Assert.True(today == divided.TodayIndex, name);
        Assert.True(progress == divided.m_progressValueText!.Value, $"{name}: {divided.m_progressValueText.Value}");
        Assert.Equal(today == 3 ? 1 : 0, divided.TodayIcons.Count);
    }

    [Fact]
    public void The_fund_rows_are_built_by_level_before_buying_and_unreceived_receivable_first_after()
    {
        static EventFundItemModel Step(int index, int level, bool receivable = false, bool received = false) =>
            new() { eventFundId = 1, index = index, needLevel = level, receiveGem = 100, isReceivable = receivable, isReceived = received };
        t.Data.EventConfigData = [new EventConfigModel { fundBuyGem = 500 }];
        t.Data.EventFundData = new[] { 1, 2, 3, 4 }.Select(i => new EventFundModel { eventFundId = 1, index = i, needLevel = 5 * i, receiveGem = 100 }).ToList();
        // A function and not a shared list: each player record gets new step objects, so the
        // second opening can't see a change made to the first one's list.
        List<EventFundItemModel> Steps() => [Step(1, 5, received: true), Step(2, 10, receivable: true), Step(3, 15), Step(4, 20)];

        t.Data.EventUserFundData = [new EventUserFundModel { eventFundId = 1, isPurchased = false, items = Steps() }];
        var fund = EventLevelUpSupportController.Open(Info(GameEventType.Fund), _parent.Transform)!.GetComponent<EventLevelUpSupportController>()!;
        Assert.Equal([5, 10, 15, 20], fund.Rows.Select(r => r.FundItem!.needLevel));
        // Not bought: nothing is receivable or received, whatever the steps say; the progress shows.
        Assert.All(fund.Rows, r => Assert.False(r.m_receiveBtn!.Interactable || r.m_receivedIcon!.ActiveSelf));
        // Four steps of 100 gems each make 400.
        Assert.Equal("400", fund.m_acquisitionValueText!.Value);
        // The level shown is capped at the step's need: level 12 gives 5/5 for the first step, and
        // 12/15 for the third, which is not reached yet.
        Assert.Equal(("5/5", "12/15"), (fund.Rows[0].m_progressValueText!.Value, fund.Rows[2].m_progressValueText!.Value));

        // Only isPurchased differs from the first record, so the new order and the active buttons
        // come from the purchase alone.
        t.Data.EventUserFundData = [new EventUserFundModel { eventFundId = 1, isPurchased = true, items = Steps() }];
        fund = EventLevelUpSupportController.Open(Info(GameEventType.Fund), _parent.Transform)!.GetComponent<EventLevelUpSupportController>()!;
        // The receivable step (10) leads, the unreceived ones (15, 20) follow by level, and the
        // received one (5) goes last.
        Assert.Equal([10, 15, 20, 5], fund.Rows.Select(r => r.FundItem!.needLevel));
        Assert.True(fund.Rows[0].m_receiveBtn!.Interactable);
        Assert.True(fund.Rows[3].m_receivedIcon!.ActiveSelf);
    }

    [Fact]
    public void A_fund_without_the_players_record_shows_neither_the_buy_button_nor_rows()
    {
        t.Data.EventConfigData = [new EventConfigModel { fundBuyGem = 500 }];
        t.Data.EventFundData = [new EventFundModel { eventFundId = 1, index = 1, needLevel = 5, receiveGem = 100 }];
        // The fund's own records are present; just the player's list is empty, so the hidden
        // button and missing rows follow from that alone.
        t.Data.EventUserFundData = [];
        var fund = EventLevelUpSupportController.Open(Info(GameEventType.Fund), _parent.Transform)!.GetComponent<EventLevelUpSupportController>()!;
        Assert.Empty(fund.Rows);
        Assert.False(fund.m_purchaseBtn!.GameObject.ActiveSelf);
    }

    public static TheoryData<string, string, string> SpendCases => new()
    {
        // content, the confirmation's title, its question
        { "fund", "Confirm the purchase", "Spend 500 gems on the Level-up Support Fund?" },
        { "shop offer in gems", "Confirm the purchase", "Spend 300 gems on this offer?" },
        { "limited shop offer", "Confirm the purchase", "Spend 300 gems on this purchase?" },
    };

    [Theory]
    [MemberData(nameof(SpendCases))]
    public void A_buy_asks_the_gem_confirmation_with_the_purchase_title_and_the_price_in_its_question(string content, string title, string question)
    {
        // Records for all three contents are stored in every case, and the switch then opens only
        // one of them. The 500 in the fund's question comes from fundBuyGem, the 300 in the others
        // from resourceItemValue1 and resourceItemValue.
        t.Data.EventConfigData = [new EventConfigModel { fundBuyGem = 500 }];
        t.Data.EventFundData = [new EventFundModel { eventFundId = 1, index = 1, needLevel = 5, receiveGem = 100 }];
        // isPurchased is left at false, so the fund is still for sale.
        t.Data.EventUserFundData = [new EventUserFundModel { eventFundId = 1, items = [new EventFundItemModel { eventFundId = 1, index = 1, needLevel = 5, receiveGem = 100 }] }];
        t.Data.EventShopData = [new EventShopModel { eventShopId = 1, index = 1, resourceItemValue1 = 300, productItemType1 = 22, productItemId1 = 1, productItemValue1 = 5000 }];
        // A limit of 3 with nothing bought keeps the row open for purchase; a limit of 0 would
        // disable it.
        t.Data.EventUserShopPurchaseData = [new EventUserShopPurchaseModel { eventShopId = 1, index = 1, maxBuyCount = 3 }];
        t.Data.EventLimitedShopData = new[] { 1, 2 }.Select(slot => new EventLimitedShopModel
        {
            eventOpenLimitedId = 1, dayIndex = 1, shopIndex = slot, stockValue = 10, resourceItemValue = 300, productItemType1 = 22, productItemId1 = 1, productItemValue1 = 5000,
        }).ToList();
        t.Data.EventUserLimitedShopData = new[] { 1, 2 }.Select(slot => new EventUserLimitedShopModel { eventOpenLimitedId = 1, dayIndex = 1, shopIndex = slot, serverOpenDay = 1 }).ToList();
        switch (content)
        {
            case "fund":
                EventLevelUpSupportController.Open(Info(GameEventType.Fund), _parent.Transform)!.GetComponent<EventLevelUpSupportController>()!.OnClickPurchase();
                break;
            case "shop offer in gems":
                EventPurchaseListController.Open(Info(GameEventType.Shop), _parent.Transform)!.GetComponent<EventPurchaseListController>()!.Rows.Single().m_purchaseBtn!.OnClick.Invoke();
                break;
            default:
                // Both slots have the same price, so the expected question is the same whether 1
                // is read as a slot number or as a position.
                EventVipShopListController.Open(null!, Info(GameEventType.LimitedShop), _parent.Transform)!.GetComponent<EventVipShopListController>()!.OnClickPurchaseBtn(1);
                break;
        }
        t.Step(2);
        // Popups already waiting to be destroyed are left out; Single then fails if the buy opened
        // no confirmation or more than one.
        var confirm = GameObject.FindObjectsOfType<GemSpendPopUpController>().Single(c => !c.GameObject.IsDestroyPending);
        Assert.Equal((title, question), (confirm.titleText!.Value, confirm.detailText!.Value));
    }
}
