/*
 * Follows a quest repeat from the tap in the detail, through the posted request and its answer, to
 * the skip pop-up that lists the runs. Most tests set the reply, call Skip to open the detail and
 * tap, wait for the pop-up with WaitForPopup, and let FinishReveal bring out the rows before
 * reading totals or pressing its buttons. OpenPopup leaves out the request where only the timing
 * of the rows matters. Later tests cover what follows the reveal: another repeat, a level gained,
 * a refusal, and closing at awkward moments.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.Quest;

/// <summary>The repeat from the detail and the skip pop-up it opens: runs, reveal, totals, repeat again and the end.</summary>
public sealed class QuestSkipTests : IDisposable
{
    private const int StoryQuest = 1, FierceQuest = 101;
    private readonly QuestDetailHost t = new();

    public QuestSkipTests()
    {
        // Story quest 1: main drop type 6 id 1 (drop list 1), one run costs 5 + 1.
        t.Api.Reply = _ => new ApiHost.Answer(Answer(Runs(3)));
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The doubled dollar sign makes double braces the inserted values and leaves single braces as
    /// JSON.
    /// </summary>
    private static string Drop(int type, int id, int value) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"item_type":{{type}},"item_id":{{id}},"item_value":{{value}}}""");

    private static string Run(int coin, int exp, params string[] drops) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"coin":{{coin}},"exp":{{exp}},"drop_item":[{{string.Join(",", drops)}}]}""");

    /// <summary>
    /// Each run has its own coin value, 101, 102 and so on, and one piece of the quest's main drop.
    /// </summary>
    private static string[] Runs(int n) => Enumerable.Range(1, n).Select(i => Run(100 + i, 24, Drop(6, 1, 1))).ToArray();

    /// <summary>
    /// The stamina before the repeat and the stamina after it are separate fields, since the pop-up
    /// works with both. The run count in repeat_result follows the runs given, and level 20 is the
    /// value that brings no level up.
    /// </summary>
    private static string Answer(string[] runs, string[]? bonus = null, int before = 90, int level = 20, int stamina = 72, int dropRate = 0,
        int rareFlag = 0) => string.Create(CultureInfo.InvariantCulture, $$"""
        {"error_status":{"errorstatus":0},
         "user_data":{"user_id":5,"level":{{level}},"now_stamina":{{stamina}},"max_stamina":120,"tutorial_progress":{{(int)FixedTutorialIndex.END}}},
         "before_stamina":{{before}},
         "quest_result":[{{string.Join(",", runs)}}],
         "repeat_result":{"item_result":[{{string.Join(",", bonus ?? [])}}],"num":{{runs.Length}}},
         "rare_shop_list":{"rare_shop_flg":{{rareFlag}},"refresh_time":"1900000000"},
         "drop_rate_flg":{{dropRate}}}
        """);

    /// <summary>
    /// A nonzero errorstatus makes the answer a refusal; it carries no user data and no results.
    /// </summary>
    private const string Refused = """{"error_status":{"errorstatus":1004,"type":3,"message":"Not now","title":"Oops"}}""";

    /// <summary>A skip pop-up opened straight on <paramref name="runs"/> results of a story quest asked <paramref name="num"/> times.</summary>
    private QuestSkipController OpenPopup(int num, int runs)
    {
        // The asked and the answered number of runs are given apart, because the first sets the
        // pace of the rows and the second how many there are.
        var obj = QuestSkipTemplates.Build(QuestDetailHost.Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform);
        var popup = obj.GetComponent<QuestSkipController>()!;
        var data = new QuestSkipController.QuestSkipData { chapterType = 1, questId = StoryQuest, num = num, stamin = 6, userData = t.Data.UserData };
        for (int i = 0; i < runs; i++) data.questResultList.Add(new QuestResultModel { coin = i, exp = 24 });
        popup.Init(data);
        return popup;
    }

    /// <summary>
    /// Filtered anew at each use, so a wait on its length sees requests that arrive later.
    /// </summary>
    private LoopbackHttpPeer.Seen[] Repeats => t.Api.Seen.Where(s => s.Path.EndsWith("api/quest/repeat", StringComparison.Ordinal)).ToArray();

    /// <summary>Opens the detail of a cleared quest with every mission and taps the skip of <paramref name="button"/> runs.</summary>
    private QuestDetailController Skip(int quest = StoryQuest, int chapterId = 3, int mapIndex = 2, string button = "single")
    {
        // The quest type and the cleared record are set before the detail opens, which draws its
        // skip buttons from them. A button name other than "ten" or "three" means the single run.
        t.Data.CurrentQuestType = quest == StoryQuest ? QuestType.STORY : QuestType.FIERCE_FIGHT;
        t.Record(quest, 1, true, true, true, tries: 3);
        var detail = t.Open(quest, chapterId, mapIndex);
        t.Tap(button switch { "ten" => detail.skipTenButton, "three" => detail.skipThreeButton, _ => detail.skipButton });
        return detail;
    }

    private QuestSkipController WaitForPopup(QuestDetailController detail)
    {
        // The detail holds the pop-up only once the answer is in, so the host is stepped until
        // then.
        Assert.True(t.StepUntil(() => detail.questSkipController != null));
        return detail.questSkipController!;
    }

    private void FinishReveal(QuestSkipController popup) => Assert.True(t.StepUntil(() => !popup.IsRevealing, 600));

    /// <summary>
    /// Reads the children in their order at the time of the call; after a rebuild the rows have to
    /// be fetched again.
    /// </summary>
    private static List<QuestSkipBaseController> Rows(GameObject? list) =>
        Enumerable.Range(0, list!.Transform.ChildCount).Select(i => list.Transform.GetChild(i).GameObject.GetComponent<QuestSkipBaseController>()!).ToList();

    [Fact]
    public void The_repeat_posts_the_quest_and_hands_every_run_in_order_with_the_record_from_before()
    {
        // The fourth run has no drops and a coin value out of line, and the main drop's amount
        // equals the run number. A run that is lost, moved or given its neighbour's drops
        // therefore shows.
        var runs = Enumerable.Range(1, 10).Select(i => i == 4 ? Run(400, 24) : Run(100 + i, 24, Drop(6, 1, i), Drop(17, 1, 1))).ToArray();
        t.Api.Reply = _ => new ApiHost.Answer(Answer(runs, [Drop(6, 1, 5)], before: 90, stamina: 30, dropRate: 3));
        // Set to a value other than 0, so that the 0 expected below proves it was cleared in the
        // old record.
        t.Data.UserData.staminaRecovery = 7;
        // The answer puts a new user record in place, while the pop-up keeps this one, set back to
        // the stamina of 90 from before the repeat. The new record holds the 30 left after it.
        var kept = t.Data.UserData;
        var detail = Skip(button: "ten");
        var popup = WaitForPopup(detail);

        var sent = Assert.Single(Repeats);
        Assert.Equal(
            [new("user_id", "5"), new("chapter_id", "3"), new("chapter_type", "1"), new("map_index", "2"), new("quest_id", "1"), new("num", "10")],
            RouterHost.Flat(sent));
        var data = popup.questSkipData!;
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i == 4 ? 400 : 100 + i), data.questResultList.Select(r => r.coin));
        Assert.Empty(data.questResultList[3].itemModel);
        Assert.Equal([(6, 1L, 2L), (17, 1L, 1L)], data.questResultList[1].itemModel.Select(i => (i.type, i.id, i.num)));
        Assert.Equal((6, 1L, 5L), (data.repeatResultList[0].itemModel.type, data.repeatResultList[0].itemModel.id, data.repeatResultList[0].itemModel.num));
        Assert.Same(kept, data.userData);
        Assert.Equal((90, 0, 90), (data.userData!.nowStamina, data.userData.staminaRecovery, data.userData.stamina));
        Assert.NotSame(kept, t.Data.UserData);
        Assert.Equal(30, t.Data.UserData.nowStamina);
        Assert.Equal("Stamina 30/120", popup.staminaValueText!.Value);
        // In order: the drop rate, the runs asked, the stamina of one run, then the chapter, its
        // type and the map index that the detail was opened with.
        Assert.Equal((3, 10, 6, 3, 1, 2), (data.eventDropRate, data.num, data.stamin, data.chapterId, data.chapterType, data.mapIndex));
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    /// <summary>Runs asked, runs answered, and the game time between two rows.</summary>
    [Theory]
    [InlineData(4, 4, 0.375)]
    [InlineData(10, 10, 0.15)]
    [InlineData(10, 4, 0.15)]
    [InlineData(1, 1, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(0, 2, 0)]
    public void Rows_are_spread_over_the_interval_and_the_bonus_part_follows_the_last_at_once(int num, int answered, double gap)
    {
        // The gap is 1.5 seconds divided by the runs asked: 1.5 / 4 = 0.375 and 1.5 / 10 = 0.15,
        // the latter also when just 4 runs were answered. For one run or none asked there is no
        // gap.
        var popup = OpenPopup(num, answered);
        var times = new List<double> { t.Host.Time.Time };
        int seen = popup.listCount;
        // With a gap, Init brings out the first row itself; without one all rows are there at
        // once.
        Assert.Equal(gap == 0 ? answered : Math.Min(answered, 1), seen);
        // The time list starts with one entry, so the second condition ends the loop if more rows
        // come than were answered.
        while (popup.IsRevealing && times.Count <= answered)
        {
            if (seen == answered) Assert.True(popup.skipCompleteIcon!.ActiveSelf, "the bonus part waited after the last row");
            // The step is much shorter than the smallest gap, so each row is seen on its own and
            // at most about one step late. That is why the upper bound below allows 0.006 more.
            t.Host.Step(0.005f);
            if (popup.listCount == seen) continue;
            Assert.Equal(seen + 1, popup.listCount);
            seen = popup.listCount;
            times.Add(t.Host.Time.Time);
        }
        if (seen == answered) Assert.True(popup.skipCompleteIcon!.ActiveSelf);
        FinishReveal(popup);
        Assert.Equal(answered, Rows(popup.skipList).Count);
        Assert.Single(Rows(popup.bonusList));
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], gap - 0.001, gap + 0.006);
        Assert.False(popup.resultSkipBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Escape_does_nothing_during_the_reveal_and_closes_after_it_and_show_all_ends_the_waits()
    {
        t.Api.Reply = _ => new ApiHost.Answer(Answer(Runs(10)));
        // Gives the map an elite skip button, visible at first, so that its hiding after the close
        // shows the refresh was run.
        t.Map.eliteSkipButton = TitleTemplates.FramedButton(QuestDetailHost.Canvas(CanvasManager.CanvasType.MAIN_CANVAS), "Elite", "E", 50, 50, 0, 0,
            Engine.Rendering.Color.White, Engine.Rendering.Color.Black, 10).Button;
        var detail = Skip(button: "ten");
        var popup = WaitForPopup(detail);
        int before = popup.listCount;
        t.Api.Shell.PressBack();
        t.Step(3);
        Assert.False(popup.popupController!.IsClosing);
        // The upper bound of 9 proves that the reveal was still under way when the back key was
        // pressed.
        Assert.InRange(popup.listCount, before, 9);

        t.Tap(popup.resultSkipBtn);
        // The rows still missing come out within the tap itself; the reveal counts as ended a few
        // steps later.
        Assert.Equal(10, popup.listCount);
        t.Step(3);
        Assert.False(popup.IsRevealing);
        Assert.True(t.Map.eliteSkipButton.GameObject.ActiveSelf);

        t.Api.Shell.PressBack();
        Assert.True(t.StepUntil(() => popup.IsDestroyed, 120));
        // Its end action: the map's elite skip is refreshed (hidden on the story type) and the detail lets go of it.
        Assert.False(t.Map.eliteSkipButton.GameObject.ActiveSelf);
        Assert.Null(detail.questSkipController);
        Assert.False(detail.IsDestroyed);
    }

    [Fact]
    public void The_total_counts_the_main_drop_of_every_run_and_the_bonus_and_a_row_sums_a_drop_it_got_twice()
    {
        // The main drop is type 6 id 1: 2 + 3 from the first run, none from the second, 1 from the
        // third and 4 from the bonus make 10. Type 17 and id 2 of type 6 stay out of it. In the
        // first row the 2 and the 3 become one icon showing 5.
        string[] runs = [Run(10, 24, Drop(6, 1, 2), Drop(17, 1, 1), Drop(6, 1, 3)), Run(11, 24, Drop(17, 1, 4)), Run(12, 24, Drop(6, 1, 1))];
        t.Api.Reply = _ => new ApiHost.Answer(Answer(runs, [Drop(6, 1, 4), Drop(6, 2, 9)]));
        var popup = WaitForPopup(Skip(button: "ten"));
        FinishReveal(popup);

        Assert.Equal((6, 1L), (popup.mainItemType, popup.mainItemId));
        // The main drop's icon names the item and shows no count.
        Assert.False(popup.iconController!.countText!.GameObject.ActiveSelf);
        Assert.DoesNotContain(popup.iconController.GetComponentsInChildren<Engine.UI.Text>(), l => l.Value.Contains("-1"));
        Assert.Equal(2 + 3 + 1 + 4, popup.MainDropTotal(popup.questSkipData!));
        Assert.True(popup.skipText!.GameObject.ActiveSelf);
        Assert.Equal("Total obtained: <color=#ffff00>10</color>", popup.skipText.Value);
        var first = Rows(popup.skipList)[0];
        Assert.Equal([(ItemType.UPGRADE_ITEM, 1L, 5L), (ItemType.EXPERIENCE_ITEM, 1L, 1L)], first.Icons.Select(i => (i.Type, i.Id, i.Count)));
        var bonus = Assert.Single(Rows(popup.bonusList));
        // Same type but different ids, so the bonus keeps two icons instead of a sum of 13.
        Assert.Equal([4L, 9L], bonus.Icons.Select(i => i.Count));
        Assert.Equal((true, false, false), (bonus.skipBonusObject!.ActiveSelf, bonus.countObject!.ActiveSelf, bonus.rewardObject!.ActiveSelf));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_drop_rate_of_two_colours_the_counts_gold_and_fills_the_event_line(int rate, bool gold)
    {
        // The second run has no drops, which shows that the event line depends on the rate and not
        // on whether the row has icons.
        t.Api.Reply = _ => new ApiHost.Answer(Answer([Run(10, 24, Drop(6, 1, 2), Drop(17, 1, 1)), Run(11, 24)], dropRate: rate));
        var popup = WaitForPopup(Skip(button: "ten"));
        FinishReveal(popup);

        var rows = Rows(popup.skipList);
        Assert.Equal(["1", "2"], rows.Select(r => r.countText!.Value));
        Assert.Equal(["24", "24"], rows.Select(r => r.expText!.Value));
        Assert.Equal(["10", "11"], rows.Select(r => r.coinText!.Value));
        Assert.Empty(rows[1].Icons);
        Assert.All(rows[0].Icons, i => Assert.Equal(gold, i.countText!.Color == QuestSkipBaseController.EventCountColor));
        Assert.All(rows, r => Assert.Equal(gold, r.eventBonus!.ActiveSelf));
        if (gold) Assert.Equal("Event bonus: drops ×2", rows[0].eventBonusText!.Value);
    }

    [Fact]
    public void A_fierce_fight_popup_has_no_repeat_again_and_no_one_run_cost()
    {
        var popup = WaitForPopup(Skip(FierceQuest, button: "three"));
        Assert.False(popup.moreBtn!.GameObject.ActiveSelf);
        Assert.False(popup.onceStaminaValueText!.GameObject.ActiveSelf);
        // The number posted must be that of the tapped button.
        Assert.Equal(["3"], Repeats.Select(s => RouterHost.Flat(s).Single(p => p.Key == "num").Value));
    }

    [Fact]
    public void Repeat_again_checks_stamina_waits_for_the_reveal_and_then_sends_one_repeat_that_rebuilds_the_rows()
    {
        // The stamina left is 5, one short of the 6 that a run costs, so the first press of repeat
        // again has to be held back.
        t.Api.Reply = _ => new ApiHost.Answer(Answer(Runs(3), stamina: 5));
        var popup = WaitForPopup(Skip(button: "ten"));
        Assert.True(popup.onceStaminaValueText!.GameObject.ActiveSelf);
        Assert.Equal("Stamina per run: 6", popup.onceStaminaValueText.Value);

        // During the reveal the button is off and a press sends nothing.
        Assert.False(popup.moreBtn!.Interactable);
        UITestPointer.Tap(t.Host, popup.moreBtn.GameObject);
        t.Step(3);
        Assert.Single(Repeats);
        FinishReveal(popup);

        // Stamina 5 below the run's 6: the header's stamina pop-up, nothing sent.
        t.Tap(popup.moreBtn);
        t.Step(5);
        Assert.True(QuestDetailHost.StaminaPopupOpen());
        Assert.Single(Repeats);
        var notice = ApiHost.Popup(QuestDetailHost.Text(LocalizeMasterType.POPUP_TITLE, HeaderController.StaminaLimitTitleId))!;
        // The notice is closed and waited out first, so that it cannot take the next tap meant for
        // the button.
        notice.DestroyPopup(null);
        Assert.True(t.StepUntil(() => notice.IsDestroyed, 120));

        // Enough for another repeat, and equal to the stamina from before that the next answer
        // reports.
        t.Data.UserData.nowStamina = 60;
        t.Api.Reply = _ => new ApiHost.Answer(Answer([Run(7, 24), Run(8, 24)], before: 60, stamina: 48));
        // The list object is kept to show that the second repeat empties and refills it instead of
        // putting a new one in its place.
        var runs = popup.questSkipData!.questResultList;
        // The record in use when the second repeat is sent becomes the pop-up's record from
        // before; it must read 60 while the new one reads 48.
        var held = t.Data.UserData;
        t.Tap(popup.moreBtn);
        Assert.True(t.StepUntil(() => Repeats.Length == 2 && !popup.IsRepeating));
        FinishReveal(popup);

        Assert.Equal(2, Repeats.Length);
        // The second repeat asks for the same chapter, map index, quest and number of runs as the
        // first.
        Assert.Equal(RouterHost.Flat(Repeats[0]).Where(p => p.Key != "user_id"), RouterHost.Flat(Repeats[1]).Where(p => p.Key != "user_id"));
        Assert.Same(runs, popup.questSkipData.questResultList);
        Assert.Equal([7, 8], runs.Select(r => r.coin));
        Assert.Equal(["7", "8"], Rows(popup.skipList).Select(r => r.coinText!.Value));
        Assert.Single(Rows(popup.bonusList));
        Assert.Same(held, popup.questSkipData.userData);
        Assert.Equal((60, 48), (held.nowStamina, t.Data.UserData.nowStamina));
    }

    [Fact]
    public void A_refused_repeat_again_leaves_the_rows_and_frees_the_screen()
    {
        var popup = WaitForPopup(Skip(button: "ten"));
        FinishReveal(popup);
        var rows = Rows(popup.skipList);
        // The refusal is set after the first repeat has succeeded, so there are rows to lose.
        t.Api.Reply = _ => new ApiHost.Answer(Refused);
        t.Tap(popup.moreBtn);
        Assert.True(t.StepUntil(() => Repeats.Length == 2 && !popup.IsRepeating));
        t.Step(5);

        // Compares the row components themselves, so rows rebuilt with equal content would fail.
        Assert.Equal(rows, Rows(popup.skipList));
        Assert.Equal(3, popup.questSkipData!.questResultList.Count);
        Assert.Null(LoadingUtility.LoadingIcon);
        // False means that the back key works again; a refusal must release it just as a success
        // does.
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.True(popup.moreBtn!.Interactable);
        Assert.False(popup.IsRevealing);
    }

    [Fact]
    public void A_level_gained_shows_the_level_up_after_the_reveal_and_the_rarity_shop_notice_only_after_it()
    {
        // Level 21 instead of the usual 20 brings the level up, and the rare flag asks for the
        // shop notice in the same answer, so their order can be checked.
        t.Api.Reply = _ => new ApiHost.Answer(Answer(Runs(2), level: 21, rareFlag: 1));
        var popup = WaitForPopup(Skip(button: "ten"));
        Assert.Empty(GameObject.FindObjectsOfType<UserLvUpProductionController>());
        FinishReveal(popup);

        var production = Assert.Single(GameObject.FindObjectsOfType<UserLvUpProductionController>());
        // The notice has to wait until the level up has been tapped away.
        Assert.Empty(GameObject.FindObjectsOfType<global::Home.HomeRarityShopPopUpController>());
        t.Step(60);
        t.Tap(production.m_tapBtn);
        Assert.True(t.StepUntil(() => production.IsDestroyed, 120));

        Assert.Single(GameObject.FindObjectsOfType<global::Home.HomeRarityShopPopUpController>());
        // The flag is used up once the notice is shown.
        Assert.False(t.Data.firstRareShopPopupFlag);
        Assert.False(popup.IsDestroyed);
    }

    [Fact]
    public void A_content_tutorial_due_after_the_level_up_takes_over_and_the_popup_is_gone()
    {
        t.Api.Reply = _ => new ApiHost.Answer(Answer(Runs(1), level: 21));
        var detail = Skip();
        var popup = WaitForPopup(detail);
        FinishReveal(popup);
        // Set after the answer has come, because the answer replaces the user record and a
        // tutorial set earlier would go with the old one.
        t.Data.UserData.contentTutorials = [new ContentTutorials { contentTutorialId = (int)ContentTutorialType.LV_UP }];
        var production = Assert.Single(GameObject.FindObjectsOfType<UserLvUpProductionController>());
        t.Step(60);
        t.Tap(production.m_tapBtn);
        Assert.True(t.StepUntil(() => popup.IsDestroyed, 120));

        Assert.Equal(ContentTutorialType.LV_UP, t.Data.ContentTutorialType);
        // The tutorial leads away from the quest screen, which is why the pop-up must not stay
        // behind.
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
        Assert.Null(detail.questSkipController);
    }

    [Theory]
    [InlineData(3, "<color=#ff0000>3</color>")]
    [InlineData(5, "<color=#00b4ff>5</color>")]
    [InlineData(8, "<color=#00b4ff>8</color>")]
    public void A_popup_for_a_wanted_item_shows_the_owned_count_red_below_the_need_and_blue_from_it(int owned, string count)
    {
        // The need is 5: with 3 owned the count is red, with exactly 5 it is already blue.
        t.Data.UserItemData[ItemType.UPGRADE_ITEM] = new() { [4] = new ItemModel { type = (int)ItemType.UPGRADE_ITEM, id = 4, num = owned } };
        var obj = QuestSkipTemplates.Build(QuestDetailHost.Canvas(CanvasManager.CanvasType.FRONT_CANVAS).Transform);
        var popup = obj.GetComponent<QuestSkipController>()!;
        // With isQuest off, the item shown is the wanted one, id 4, and not the story quest's main
        // drop, id 1. No results are given, so the pop-up has to open without any.
        popup.Init(new QuestSkipController.QuestSkipData
        {
            isQuest = false, chapterType = 1, questId = StoryQuest, num = 1, userData = t.Data.UserData,
            itemData = new ItemModel { type = (int)ItemType.UPGRADE_ITEM, id = 4, num = 5 },
        });
        Assert.True(popup.remainText!.GameObject.ActiveSelf);
        Assert.Equal("Owned " + count + "/5", popup.remainText.Value);
        Assert.Equal(((int)ItemType.UPGRADE_ITEM, 4L), (popup.mainItemType, popup.mainItemId));
        Assert.False(popup.onceStaminaValueText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_OK_the_detail_redraws_its_skip_buttons_and_closing_the_detail_closes_the_popup_first()
    {
        var detail = Skip(FierceQuest, button: "three");
        var popup = WaitForPopup(detail);
        FinishReveal(popup);
        // The button is open at first, so its change to the lock after OK comes from the redraw
        // and not from the opening.
        Assert.True(detail.skipThreeButton!.GameObject.ActiveSelf);
        t.Data.UserData.level = 5; // the fierce-fight skip is no longer open
        t.Tap(popup.oKBtn);
        Assert.True(t.StepUntil(() => popup.IsDestroyed, 120));
        Assert.True(detail.skipThreeLockButton!.GameObject.ActiveSelf);
        Assert.False(detail.skipThreeButton.GameObject.ActiveSelf);

        // Raised again so that a second repeat can be started from the same detail.
        t.Data.UserData.level = 20;
        t.Tap(detail.skipButton);
        var second = WaitForPopup(detail);
        FinishReveal(second);
        int events = RouterHost.Back.GetEventCount(SceneName.Quest);
        // The detail is closed while its pop-up is still open; the pop-up must begin to close in
        // the same call.
        detail.DestroyQuestDetail(null, false);
        Assert.True(second.popupController!.IsClosing);
        Assert.True(t.StepUntil(() => second.IsDestroyed && detail.IsDestroyed, 120));
        Assert.Equal(events - 2, RouterHost.Back.GetEventCount(SceneName.Quest)); // the pop-up's and the detail's
    }

    [Fact]
    public void A_detail_closed_while_its_repeat_waits_frees_the_screen()
    {
        t.Api.Reply = _ => null; // the answer never comes
        var detail = Skip(button: "ten");
        Assert.True(t.StepUntil(() => Repeats.Length == 1));
        // While the answer is awaited the loading icon is up and the back key is held off. Both
        // belong to the waiting repeat, so closing the detail has to give them back.
        Assert.NotNull(LoadingUtility.LoadingIcon);
        Assert.True(RouterHost.Back.GetBackButtonState());

        detail.DestroyQuestDetail(null, true);
        t.Step(3);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());
    }

    [Fact]
    public void A_refused_repeat_ends_with_the_icon_gone_the_back_key_on_and_no_popup()
    {
        t.Api.Reply = _ => new ApiHost.Answer(Refused);
        var detail = Skip(button: "ten");
        // The message may still be queued or already be open as a pop-up, so either one ends the
        // wait.
        Assert.True(t.StepUntil(() => t.Data.dialogMessageList.Count > 0 || RouterHost.Popups().Count > 1));
        // Further steps, so that a skip pop-up opened in spite of the refusal would be found
        // below.
        t.Step(10);

        Assert.Single(Repeats);
        Assert.Null(detail.questSkipController);
        Assert.Empty(GameObject.FindObjectsOfType<QuestSkipController>());
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.False(detail.IsDestroyed);

        // The next tap sends again: the refused task has ended.
        t.Api.Reply = _ => new ApiHost.Answer(Answer(Runs(1)));
        t.Tap(detail.skipButton);
        Assert.True(t.StepUntil(() => detail.questSkipController != null));
        Assert.Equal(2, Repeats.Length);
    }
}
