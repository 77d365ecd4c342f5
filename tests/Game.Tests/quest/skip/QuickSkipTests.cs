/*
 * Drives the quick-skip popup of the quest map through a QuestDetailHost, whose API replies are
 * scripted by the tests. Each test first writes player records with Chapter, then opens the popup
 * with OpenQuickSkip, taps a row and steps the host until the answer has taken effect. The checks
 * cover both ends: the requests the API host saw, through Repeats, and what the popup, its rows
 * and its SkipResult show afterwards. Records, master edits and replies have to be in place before
 * the step that reads them, so the arranging lines come before the popup opens or the tap.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.Quest;

/// <summary>The quick skip of the fierce-fight map: its list, its rows and the one-tap repeat.</summary>
public sealed class QuickSkipTests : IDisposable
{
    // Fierce-fight quests 101 and 102 of the sample: three tries each.
    private const int First = 101, Second = 102;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// host, and Dispose releases it.
    /// </summary>
    private readonly QuestDetailHost t = new();

    public QuickSkipTests()
    {
        // The default reply is three runs of quest 101 with no try left. A test that needs another
        // outcome replaces Reply before its tap.
        t.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        t.Api.Reply = _ => new ApiHost.Answer(Answer(3, First, left: 0));
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// One count feeds both the number of quest_result entries and repeat_result.num, so the two
    /// agree: Answer(3, 101, left: 0) holds three results, num 3 and challenge_count 0. The doubled
    /// dollar sign makes single braces plain JSON and double braces the inserted values.
    /// before_stamina (80) differs from now_stamina (40), so a test can tell which of them reaches
    /// the result.
    /// </summary>
    private static string Answer(int runs, int quest, int left, int dropRate = 2, int level = 20) => string.Create(CultureInfo.InvariantCulture, $$"""
        {"error_status":{"errorstatus":0},
         "user_data":{"user_id":5,"level":{{level}},"now_stamina":40,"max_stamina":120,"tutorial_progress":{{(int)FixedTutorialIndex.END}}},
         "map_data":{"chapter_data":[{"chapter_id":1,"chapter_type":2,"quest_data":[{"map_index":1,"quest_id":{{quest}},"clear_status":1,"challenge_count":{{left}}}]}]},
         "before_stamina":80,
         "quest_result":[{{string.Join(",", Enumerable.Repeat("""{"coin":300,"exp":40,"drop_item":[]}""", runs))}}],
         "repeat_result":{"item_result":[],"num":{{runs}}},
         "drop_rate_flg":{{dropRate}}}
        """);

    /// <summary>
    /// Filters the seen requests anew on each read, so a StepUntil condition that polls it notices
    /// a request sent in the meantime.
    /// </summary>
    private LoopbackHttpPeer.Seen[] Repeats => t.Api.Seen.Where(s => s.Path.EndsWith("api/quest/repeat", StringComparison.Ordinal)).ToArray();

    /// <summary>A fierce-fight chapter of the player with records for the given quests (quest id, cleared, tries left).</summary>
    private void Chapter(int chapterId, params (int Quest, bool Cleared, int Left)[] quests)
    {
        // Reuses the dictionary when it exists, so a second call adds a chapter beside the first
        // instead of replacing it.
        if (!t.Data.UserMapData.TryGetValue((int)QuestType.FIERCE_FIGHT, out var chapters))
            t.Data.UserMapData[(int)QuestType.FIERCE_FIGHT] = chapters = new();
        var chapter = new ChapterModel { chapterId = chapterId, chapterType = (int)QuestType.FIERCE_FIGHT };
        // Map indexes count from 1 in argument order; the repeat request for the first quest is
        // expected to carry map_index 1.
        int index = 1;
        foreach (var (quest, cleared, left) in quests)
        {
            // The same record object goes into the chapter and into UserQuestData, so the two
            // views of a quest cannot disagree.
            var record = new QuestModel { questId = quest, mapIndex = index++, clearStatus = cleared ? 1 : 0, challengeNum = left };
            chapter.questData[quest] = record;
            t.Data.UserQuestData[quest] = record;
        }
        chapters[chapterId] = new MapModel { chapterData = chapter };
    }

    private QuestQuickSkipController OpenQuickSkip()
    {
        t.Map.InstanceQuickSkipPopup();
        // The popup gets twenty steps to open and build its rows before a test reads or taps them.
        t.Step(20);
        return t.Map.QuickSkipPopup!;
    }

    /// <summary>
    /// Fails unless there is exactly one block with exactly one row, so a test using it must
    /// arrange a single cleared quest.
    /// </summary>
    private static QuestStageListController OnlyRow(QuestQuickSkipController popup) => Assert.Single(Assert.Single(popup.Blocks).Rows);

    /// <summary>
    /// The expected text is "chapter:quest,quest" per block, joined by spaces. An empty string
    /// means no block, while "1:" means a block for chapter 1 without rows. So a lone uncleared
    /// record gives no block, but two uncleared records do give one, and only cleared quests become
    /// rows.
    /// </summary>
    public static TheoryData<string, Action<QuickSkipTests>, string> Lists => new()
    {
        { "no fierce-fight map data", _ => { }, "" },
        { "one record, not cleared", s => s.Chapter(1, (First, false, 3)), "" },
        { "one record, cleared", s => s.Chapter(1, (First, true, 3)), "1:101" },
        { "two records, none cleared", s => s.Chapter(1, (First, false, 3), (Second, false, 3)), "1:" },
        { "two chapters, some cleared", s => { s.Chapter(1, (First, true, 3), (Second, false, 3)); s.Chapter(2, (Second, true, 1)); }, "1:101 2:102" },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_has_a_block_per_chapter_by_its_records_and_a_row_per_cleared_quest(string name, Action<QuickSkipTests> player, string listed)
    {
        player(this);
        var popup = OpenQuickSkip();
        string shown = string.Join(" ", popup.Blocks.Select(b => b.chapterModel!.chapterId + ":" + string.Join(",", b.Rows.Select(r => r.questSkipData!.questId))));
        // Assert.True is used for its message, which puts the case name and the list really shown
        // into the failure.
        Assert.True(listed == shown, $"{name}: {shown}");
        Assert.All(popup.Blocks, b => Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_CAHPTER, b.chapterModel!.chapterId), b.stageTitleText!.Value));
    }

    [Theory]
    [InlineData((int)ItemType.UNIT_PIECE, true)]
    [InlineData((int)ItemType.UNIT, true)]
    [InlineData((int)ItemType.UPGRADE_ITEM, false)]
    public void A_main_drop_that_is_a_unit_or_its_piece_shows_the_units_name(int type, bool named)
    {
        // Finds the main drop by way of the quest's drop_list and turns it into the type under
        // test with id 2. This happens before the popup opens, so the row is drawn from the
        // changed drop. For a unit or its piece, id 2 then picks the character name; for an
        // upgrade item the name stays empty.
        var main = QuestDetailHost.Masters.QuestDropListMaster!.QuestDropListDic[QuestDetailHost.Quest(First).drop_list].index_list.First(r => r.main_item == 1);
        (main.item_type, main.item_id) = (type, 2);
        Chapter(1, (First, true, 3));
        var row = OnlyRow(OpenQuickSkip());
        Assert.Equal(named ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, 2) : "", row.unitNameText!.Value);
        Assert.Equal(((ItemType)type, 2L, 0L), (row.icon!.Type, row.icon.Id, row.icon.Count));
    }

    [Fact]
    public void Tries_left_show_the_skip_and_none_left_only_the_reset_whose_tap_offers_the_reset_and_repeats_nothing()
    {
        // Both quests are cleared, so both get a row, and only the tries left (2 against 0) decide
        // which button is active.
        Chapter(1, (First, true, 2), (Second, true, 0));
        var popup = OpenQuickSkip();
        var rows = Assert.Single(popup.Blocks).Rows;
        Assert.Equal("Tries left: 2", rows[0].skipText!.Value);
        Assert.Equal((true, false), (rows[0].skipBtn!.GameObject.ActiveSelf, rows[0].resetBtn!.GameObject.ActiveSelf));
        Assert.Equal((false, true), (rows[1].skipBtn!.GameObject.ActiveSelf, rows[1].resetBtn!.GameObject.ActiveSelf));

        // Taken before the tap, because the check is on one popup more than were already open.
        int popups = RouterHost.Popups().Count;
        t.Tap(rows[1].resetBtn);
        t.Step(10);
        Assert.Equal(popups + 1, RouterHost.Popups().Count);
        // The tap may only offer the reset: no repeat request has gone out and no skip result
        // exists.
        Assert.Empty(Repeats);
        Assert.Null(popup.SkipResult);
    }

    [Theory]
    [InlineData(3, 3, "3")]
    [InlineData(0, 0, "3")]
    public void A_tap_repeats_every_try_left_as_a_fierce_fight_and_the_row_redraws_on_the_answer(int limit, int left, string num)
    {
        // The limit is a master value and the tries left a player record. With limit 3 and 3 left,
        // the request asks for 3 runs. With limit 0 the count of 0 left does not block the skip,
        // and the request still asks for 3.
        QuestDetailHost.Quest(First).challenge_cnt = limit;
        Chapter(1, (First, true, left));
        var popup = OpenQuickSkip();
        var row = OnlyRow(popup);
        t.Tap(row.skipBtn);
        // The result popup appears only after the reply has been handled, so the test steps until
        // it exists.
        Assert.True(t.StepUntil(() => popup.SkipResult != null));

        var sent = Assert.Single(Repeats);
        Assert.Equal(
            [new("user_id", "5"), new("chapter_id", "1"), new("chapter_type", "2"), new("map_index", "1"), new("quest_id", "101"), new("num", num)],
            RouterHost.Flat(sent));
        var data = popup.SkipResult!.questSkipData!;
        // The 2 is the reply's drop_rate_flg, and both 3s come from its three runs.
        Assert.Equal((0, 2, 3, 3, (int)QuestType.FIERCE_FIGHT), (data.stamin, data.eventDropRate, data.num, data.questResultList.Count, data.chapterType));
        Assert.Null(data.endAction);
        // The result carries the reply's before_stamina, 80, and not the 40 of now_stamina.
        Assert.Equal(80, data.userData!.nowStamina);
        // The answer left no try: a quest with a limit now offers only the reset.
        Assert.Equal(limit == 0, row.skipBtn!.GameObject.ActiveSelf);
        Assert.Equal(limit != 0, row.resetBtn!.GameObject.ActiveSelf);
        Assert.False(popup.IsDestroyed);
    }

    [Fact]
    public void A_refused_quick_repeat_frees_the_screen_and_opens_nothing()
    {
        t.Api.Reply = _ => new ApiHost.Answer("""{"error_status":{"errorstatus":1004,"type":3,"message":"Not now","title":"Oops"}}""");
        Chapter(1, (First, true, 3));
        var popup = OpenQuickSkip();
        t.Tap(OnlyRow(popup).skipBtn);
        // Both conditions are needed: the icon is also null before the request starts, and the
        // request is seen before its answer has been handled.
        Assert.True(t.StepUntil(() => Repeats.Length == 1 && LoadingUtility.LoadingIcon == null));
        t.Step(10);
        Assert.Null(popup.SkipResult);
        Assert.Empty(GameObject.FindObjectsOfType<QuestSkipController>());
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.False(popup.IsDestroyed);
    }

    public static TheoryData<string> Closers => new() { "close", "backdrop", "back" };

    [Theory]
    [MemberData(nameof(Closers))]
    public void Close_backdrop_and_the_back_key_close_it(string closer)
    {
        // Opening must add one back-key event for the quest scene and closing must remove it,
        // whichever way the popup is closed. A count that stayed higher would mean a handler
        // outliving its popup.
        int before = RouterHost.Back.GetEventCount(SceneName.Quest);
        var popup = OpenQuickSkip();
        Assert.Equal(before + 1, RouterHost.Back.GetEventCount(SceneName.Quest));
        switch (closer)
        {
            case "close": t.Tap(popup.closeBtn); break;
            case "backdrop": UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(20, 700)); t.Step(3); break;
            // The default branch serves the "back" case.
            default: t.Api.Shell.PressBack(); break;
        }
        Assert.True(t.StepUntil(() => popup.IsDestroyed, 120));
        Assert.Equal(before, RouterHost.Back.GetEventCount(SceneName.Quest));
    }

    [Fact]
    public void A_content_tutorial_taking_over_after_the_level_up_closes_the_quick_skip_too()
    {
        // Level 21, against 20 in the default answer, is what brings up the level-up production
        // this test taps.
        t.Api.Reply = _ => new ApiHost.Answer(Answer(1, First, left: 2, level: 21));
        Chapter(1, (First, true, 3));
        var popup = OpenQuickSkip();
        t.Tap(OnlyRow(popup).skipBtn);
        // Waits until the result exists and has finished revealing its rewards; only then is the
        // level-up production looked for.
        Assert.True(t.StepUntil(() => popup.SkipResult is { IsRevealing: false }));
        // The pending tutorial has to be in the user data before the production is tapped, since
        // that tap starts the takeover.
        t.Data.UserData.contentTutorials = [new ContentTutorials { contentTutorialId = (int)ContentTutorialType.LV_UP }];
        var production = Assert.Single(GameObject.FindObjectsOfType<UserLvUpProductionController>());
        t.Step(60);
        t.Tap(production.m_tapBtn);
        // The takeover must close both layers, the skip result and the quick-skip popup beneath
        // it.
        Assert.True(t.StepUntil(() => popup.IsDestroyed && popup.SkipResult!.IsDestroyed, 120));
        Assert.Equal(ContentTutorialType.LV_UP, t.Data.ContentTutorialType);
    }
}
