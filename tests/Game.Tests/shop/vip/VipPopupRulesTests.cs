/*
 * Drives two pop-ups, the VIP page and the gem purchase bonus, by writing straight into the game
 * data and then instantiating their templates under the front canvas. The VIP tests also need
 * master tables, which the constructor writes to disk and loads for each test case. In both halves
 * the order is the same: data first, then Init, then checks on the components' public fields. Only
 * the countdown test steps the host afterwards, to let time pass.
 */
using Engine.Core;
using Game.Tests.home;
using static Game.ResourcesDataModel;

namespace Game.Tests.shop.vip;

/// <summary>
/// The VIP page's and the gem purchase bonus's own rules on a headless host with hand-made store
/// contents: the bought mark and the level 1 balloon, the goals' order, hidden icons and countdown.
/// </summary>
public sealed class VipPopupRulesTests : IDisposable
{
    private readonly RouterHost t = new();

    public VipPopupRulesTests()
    {
        // Two VIP levels, each with its own sale row.
        Master(MasterDataManager.MASTER_NAME.VIP, """{"vip":[{"vip_lv":0,"vip_sales_id":1},{"vip_lv":1,"need_vip_point":100,"vip_sales_id":1},{"vip_lv":2,"need_vip_point":500,"vip_sales_id":2}]}""");
        // Sale row 1 serves levels 0 and 1 at a price of 300, and row 2 serves level 2 at 600, so
        // both levels that the page cases open have a price to show.
        Master(MasterDataManager.MASTER_NAME.VIP_SALES, """{"vip_sales":[{"vip_sales_id":1,"index_list":[{"need_vip_lv":1,"set_price":300,"sale_item_list_id":1}]},{"vip_sales_id":2,"index_list":[{"need_vip_lv":2,"set_price":600,"sale_item_list_id":2}]}]}""");
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Replaces one master table with the given JSON by going through the manager's own file
    /// loading, so the text has to be enciphered and stored under the path the manager names for
    /// that table.
    /// </summary>
    private void Master(MasterDataManager.MASTER_NAME name, string json)
    {
        var master = MasterDataManager.Instance!;
        var folder = Path.Combine(t.Api.Shell.Root, "master") + Path.DirectorySeparatorChar;
        Directory.CreateDirectory(folder);
        // The directory is set before GetMasterPath is asked, so that the file is written where
        // LoadMaster will look for it.
        master.SetLocalMasterDirectory(folder);
        File.WriteAllText(master.GetMasterPath(MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        master.LoadMaster(name, null);
    }

    private GameDataManager Data => t.Data;

    private static GameObject Front => CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;

    /// <summary>
    /// Expected texts are built from the same localised format strings the pop-ups use, so the
    /// checks hold whatever the wording of the loaded language.
    /// </summary>
    private static string Common(int id, params object[] args) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, id), args);

    /// <summary>
    /// Opens a VIP page for one level. The rank, sale set and badge have to be in the game data
    /// before this call, as nothing refreshes the page afterwards.
    /// </summary>
    private VipBonusListBase Page(int level)
    {
        var page = TemplateRegistry.Instantiate(ChargePointShopTemplate.VipPagePath, Front.Transform)!.GetComponent<VipBonusListBase>()!;
        page.Init(level);
        return page;
    }

    private void Set(int level, bool bought, params (int Type, long Id, long Num)[] items) =>
        Data.UserVipItemSaleData[level] = new VipItemDataModel
        {
            vipId = level, isPurchase = bought, saleItemList = items.Select(i => new ItemModel { type = i.Type, id = i.Id, num = i.Num }).ToList(),
        };

    /// <summary>
    /// Stores the level 1 button's badge as on with a count of 1, or off with a count of 0. Not
    /// calling it is a third state, in which the test adds no badge at all.
    /// </summary>
    private void Badge(bool flag)
    {
        var badge = new NotificationBadgeModel();
        badge.Init((int)BadgeSupportType.Vip1PurchaseButton, flag, flag ? 1 : 0);
        Data.UserNotificationBadgeData[BadgeSupportType.Vip1PurchaseButton] = badge;
    }

    /// <summary>
    /// A null Badge means that no badge is stored, which is a different case from a stored badge
    /// that is off.
    /// </summary>
    private sealed record PageCase(int Rank, int Level, bool Bought, bool? Badge, bool Pressable, bool Purchased, bool Balloon);

    private static readonly Dictionary<string, PageCase> PageCases = new()
    {
        ["a bought set shows only the bought mark, whatever the rank"] = new(Rank: 0, Level: 2, Bought: true, Badge: null, Pressable: false, Purchased: true, Balloon: false),
        ["a level above the rank shows its price and a button that cannot be pressed"] = new(1, 2, false, null, false, false, false),
        ["level 1 with its badge on shows the balloon"] = new(1, 1, false, true, true, false, true),
        ["level 1 with its badge off hides the balloon"] = new(1, 1, false, false, true, false, false),
        ["level 1 without the badge hides the balloon"] = new(1, 1, false, null, true, false, false),
        ["another level never shows the balloon"] = new(2, 2, false, true, true, false, false),
    };

    /// <summary>
    /// Only the names travel as theory data: PageCase is private, so a public test method could not
    /// take it as a parameter, and the name also tells which case failed.
    /// </summary>
    public static TheoryData<string> PageCaseNames => new(PageCases.Keys);

    [Theory]
    [MemberData(nameof(PageCaseNames))]
    public void A_page_shows_its_button_bought_mark_and_balloon_by_rank_store_and_badge(string name)
    {
        var c = PageCases[name];
        Data.UserData.vipRank = c.Rank;
        Set(c.Level, c.Bought, (13, 1, 2), (13, 1, 2), (17, 1, 5));
        // The pattern matches only a non-null flag, so a null leaves the badge out.
        if (c.Badge is { } flag) Badge(flag);

        var page = Page(c.Level);

        Assert.Equal(c.Pressable, page.PurchaseBtn!.Interactable);
        // The bought mark excludes the price and the button, which show or hide together.
        Assert.Equal((c.Purchased, !c.Purchased, !c.Purchased), (page.Purchased!.ActiveSelf, page.PriceInfo!.ActiveSelf, page.PurchaseBtn.GameObject.ActiveSelf));
        Assert.Equal(c.Balloon, page.balloon!.ActiveSelf);
        // Two entries of one item are two icons.
        Assert.Equal(3, page.ItemIconContent!.Transform.ChildCount);
    }

    [Fact]
    public void The_goals_show_collectable_first_collected_last_with_only_real_reward_icons_and_the_countdown()
    {
        long now = 1_900_000_000;
        Data.NowDate = now;
        Data.PurchaseSpecificGemData.Clear();
        Data.PurchaseSpecificGemRewardData.Clear();
        Data.UserPurchaseSpecificGemData.Clear();
        // Goals 1 to 4 get these in turn. The checks below tie 1 to the receive button, 0 to the
        // not-cleared button and 2 to the received icon. The expected order 1, 1, 0, 2 is neither
        // ascending nor descending, so sorting by the plain number would fail.
        int[] statuses = [2, 0, 1, 1];
        for (int i = 1; i <= 4; i++)
        {
            // The end lies 90061 seconds ahead, which is 86400 + 3600 + 60 + 1. Each goal's
            // missionRewardId equals its index and is matched by buyRewardId in the reward rows.
            Data.PurchaseSpecificGemData.Add(new EventPurchaseSpecificGemModel
            {
                eventId = 2, eventBuyId = 1, index = i, missionValue = i * 100, missionRewardId = i, startTime = now - 10, endTime = now + 90061,
            });
            Data.UserPurchaseSpecificGemData.Add(new EventUserPurchaseSpecificGemModel { eventId = 2, eventBuyId = 1, index = i, status = statuses[i - 1] });
        }
        // Goal 1 has one reward, goal 3 a reward of item id 0 and a real one.
        Data.PurchaseSpecificGemRewardData.Add(new EventPurchaseSpecificGemRewardModel { buyRewardId = 1, itemType = 13, itemId = 1, itemValue = 2 });
        Data.PurchaseSpecificGemRewardData.Add(new EventPurchaseSpecificGemRewardModel { buyRewardId = 3, itemType = 22, itemId = 0, itemValue = 500 });
        Data.PurchaseSpecificGemRewardData.Add(new EventPurchaseSpecificGemRewardModel { buyRewardId = 3, itemType = 17, itemId = 2, itemValue = 5 });

        var popup = TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP), Front.Transform)!
            .GetComponent<GemPurchaseBonusPopupController>()!;
        popup.Init();

        Assert.Equal([1, 1, 0, 2], popup.m_contentBaseList.Select(r => r.m_userEventData!.status));
        var byIndex = popup.m_contentBaseList.ToDictionary(r => r.m_eventData!.index);
        Assert.Equal([true, false, false], byIndex[1].m_rewardItemList.Select(i => i.GameObject.ActiveSelf));
        // Hiding the reward with item id 0 does not move the next one up: slot 0 stays hidden and
        // the real reward keeps slot 1.
        Assert.Equal([false, true, false], byIndex[3].m_rewardItemList.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal((true, false, false), (byIndex[3].m_receiveBtn!.GameObject.ActiveSelf, byIndex[3].m_nonClearBtn!.ActiveSelf, byIndex[3].m_receivedIcon!.ActiveSelf));
        Assert.Equal((false, true), (byIndex[2].m_receiveBtn!.GameObject.ActiveSelf, byIndex[2].m_nonClearBtn!.ActiveSelf));
        Assert.True(byIndex[1].m_receivedIcon!.ActiveSelf);

        // One day, one hour, one minute and one second: then a second less once more than a second has gone.
        Assert.Equal((Common(684, 1), Common(475, "01", "01", "01")), (popup.m_dayText!.Value, popup.m_timeText!.Value));
        Assert.True(t.StepUntil(() => popup.m_timeText.Value != Common(475, "01", "01", "01")));
        // The wait ends at the first text that differs, so this also fails if the countdown jumps
        // by more than one second.
        Assert.Equal(Common(475, "01", "01", "00"), popup.m_timeText.Value);
    }

    [Fact]
    public void A_player_record_without_its_goal_is_left_out_and_the_rows_after_it_still_show()
    {
        long now = 1_900_000_000;
        Data.NowDate = now;
        Data.PurchaseSpecificGemData.Clear();
        Data.PurchaseSpecificGemRewardData.Clear();
        Data.UserPurchaseSpecificGemData.Clear();
        // Goals 1 and 3 exist; the record of index 2 names a goal the answer does not hold.
        foreach (int i in new[] { 1, 3 })
            Data.PurchaseSpecificGemData.Add(new EventPurchaseSpecificGemModel { eventId = 2, eventBuyId = 1, index = i, missionRewardId = i, endTime = now + 60 });
        // The record without a goal sits in the middle, so a loop that stopped there would lose
        // row 3, and one that failed on it would break Init.
        for (int i = 1; i <= 3; i++)
            Data.UserPurchaseSpecificGemData.Add(new EventUserPurchaseSpecificGemModel { eventId = 2, eventBuyId = 1, index = i, status = 0 });

        var popup = TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP), Front.Transform)!
            .GetComponent<GemPurchaseBonusPopupController>()!;
        popup.Init();

        Assert.Equal([1, 3], popup.m_contentBaseList.Select(r => r.m_eventData!.index));
    }

    [Fact]
    public void An_event_already_ended_shows_a_zero_countdown_that_does_not_run()
    {
        Data.NowDate = 1_900_000_000;
        Data.PurchaseSpecificGemData.Clear();
        Data.UserPurchaseSpecificGemData.Clear();
        // One second past the end leaves -1 seconds, which has to show as zeros and not as a
        // negative time.
        Data.PurchaseSpecificGemData.Add(new EventPurchaseSpecificGemModel { eventId = 2, eventBuyId = 1, index = 1, endTime = Data.NowDate - 1 });
        var popup = TemplateRegistry.Instantiate(GetResourcesPrefabPath(ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP), Front.Transform)!
            .GetComponent<GemPurchaseBonusPopupController>()!;
        popup.Init();
        Assert.False(popup.m_isCountDown);
        Assert.Equal((Common(684, 0), Common(475, "00", "00", "00")), (popup.m_dayText!.Value, popup.m_timeText!.Value));
    }
}
