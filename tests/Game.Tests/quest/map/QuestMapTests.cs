/*
 * Opens the quest map through the router on QuestMapHost's small tables and checks what the
 * controller shows, what it leaves in the store and which hook calls it has queued. The tests
 * about opening put a jump, a battle order, records or a level into the store first, because the
 * map reads them as it opens. The others open the map and then act on it by taps, drags, the
 * wheel, the back key or a direct call. Openings and Progresses hold named cases, and their
 * theories receive just the name and look the case up again. A new host is built for each test and
 * disposed after it.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.map;

/// <summary>The quest map opened through the router: its opening paths, current chapter, tabs, buttons, back key and letter icon.</summary>
public sealed class QuestMapTests : IDisposable
{
    private readonly QuestMapHost m = new();
    private GameDataManager Data => m.Data;

    public void Dispose() => m.Dispose();

    /// <summary>
    /// The opening theory filters PendingHookCalls down to these two names, so other queued hook
    /// calls do not disturb it.
    /// </summary>
    private const string AfterBattle = nameof(QuestController.QuestProductCoroutine);
    private const string PlainVisit = nameof(QuestController.QuestChapterProductionCoroutine);

    /// <summary>What the store holds before the map opens, and what the map must have made of it.</summary>
    private sealed record Opening(Action<GameDataManager> Before, QuestType Type, int Chapter, int LastBattle, string Chain,
        bool JumpKept, bool OrderKept, int JumpQuestId = 0);

    /// <summary>
    /// In each case LastBattle 0 means that no focused chapter is expected, and an empty Chain that
    /// neither coroutine may be queued. A jump or order that cannot be matched to the tables is
    /// dropped, and the map falls back to a plain visit of story chapter 1.
    /// </summary>
    private static readonly Dictionary<string, Opening> Openings = new()
    {
        ["a jump naming only the fierce-fight type"] = new(d => d.ShortCutQuestData = Jump(QuestType.FIERCE_FIGHT, 0, 0),
            QuestType.FIERCE_FIGHT, 1, 0, PlainVisit, JumpKept: false, OrderKept: false),
        ["a jump to story chapter 2, map index 3"] = new(d => d.ShortCutQuestData = Jump(QuestType.STORY, 2, 3),
            QuestType.STORY, 2, 2, "", JumpKept: true, OrderKept: false, JumpQuestId: 6),
        ["the order of the training battle"] = new(d => d.QuestDataModel = new QuestDataModel { questId = QuestController.TrainingQuestId, chapterId = 2, chapterType = 1 },
            QuestType.STORY, 1, 0, PlainVisit, JumpKept: false, OrderKept: false),
        ["the order of quest 4 in chapter 2"] = new(d =>
            {
                // The store starts on the other type, so ending on STORY shows that the order's
                // chapterType decides.
                d.CurrentQuestType = QuestType.FIERCE_FIGHT;
                // Quest 4 is map index 1 of chapter 2 in the host's tables, so this order is
                // matched and kept. Quest 101 in the last case lies on map 101 and not on chapter
                // 2's map, so that order is dropped.
                d.QuestDataModel = new QuestDataModel { questId = 4, chapterId = 2, chapterType = 1, mapIndex = 1 };
            },
            QuestType.STORY, 2, 2, AfterBattle, JumpKept: false, OrderKept: true),
        ["a jump to chapter 9, which the masters lack"] = new(d => d.ShortCutQuestData = Jump(QuestType.STORY, 9, 1),
            QuestType.STORY, 1, 0, PlainVisit, JumpKept: false, OrderKept: false),
        ["an order of a quest the chapter's map lacks"] = new(d => d.QuestDataModel = new QuestDataModel { questId = 101, chapterId = 2, chapterType = 1, mapIndex = 1 },
            QuestType.STORY, 1, 0, PlainVisit, JumpKept: false, OrderKept: false),
    };

    public static TheoryData<string> OpeningNames => new(Openings.Keys);

    /// <summary>
    /// The quest id is left unset, because the map fills it in from chapter and map index: chapter
    /// 2 with index 3 gives quest 6.
    /// </summary>
    private static ShortCutQuestmodel Jump(QuestType type, int chapter, int mapIndex) =>
        new() { chapterType = (int)type, chapterId = chapter, mapIndex = mapIndex };

    [Fact]
    public void The_home_quest_button_opens_the_quest_map_from_its_template()
    {
        var home = RouterHost.Router.GetHomeManager()!;

        UITestPointer.Tap(m.T.Host, home.QuestButton!);
        m.T.Step();

        var map = QuestMapHost.Screen();
        Assert.NotNull(map);
        Assert.Equal(SceneName.Quest, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.Equal(SceneName.Quest, RouterHost.Back.GetCurrentScene());
        Assert.Same(CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform, map.Transform.Parent);
        // Title 0 belongs to the story type and title 1 to the fierce fight; the host starts on
        // the story.
        Assert.Equal([true, false], map.sceneTitle.Select(t => t!.ActiveSelf));
        Assert.NotNull(map.questPosition!.GetComponent<SwipePinchController>());
        Assert.Equal(1, map.currentChapterId);
    }

    [Fact]
    public void A_drag_on_the_map_area_pans_the_map_within_its_edges_and_the_wheel_zooms_it()
    {
        var map = m.Open();
        var position = map.questPosition!;
        var center = UITestPointer.CenterOf(m.T.Host, position);

        // A drag of 2000 to the left is far more than the map can travel, so the edge has to stop
        // it.
        UITestPointer.Drag(m.T.Host, center, center + new System.Numerics.Vector2(-2000, 0));
        m.T.Step(120);

        // The 1280-wide map in the 900-wide area stops with its right edge on the area's.
        float limit = (QuestTopTemplate.AreaWidth - QuestTopTemplate.MapWidth) / 2;
        // With these widths the limit is (900 - 1280) / 2 = -190, met within 1.
        Assert.Equal(limit, position.Transform.LocalPosition.X, 1f);

        float scale = position.Transform.LocalScale.X;
        UITestPointer.Wheel(m.T.Host, center, 2);
        m.T.Step(30);
        Assert.True(position.Transform.LocalScale.X > scale);
    }

    [Theory]
    [MemberData(nameof(OpeningNames))]
    public void The_map_opens_on_the_chapter_the_jump_or_the_battle_order_names(string name)
    {
        var c = Openings[name];
        c.Before(Data);
        // Both references are taken before opening, since the map may clear the store's fields.
        // The jump is also read afterwards for the quest id the map wrote into it.
        var jump = Data.ShortCutQuestData;
        var order = Data.QuestDataModel;

        var map = m.Open();

        Assert.Equal(c.Type, Data.CurrentQuestType);
        // The chapter list consumes the one-shot focus: it focuses that chapter when it lists it.
        Assert.Equal((c.Chapter, 0), (map.currentChapterId, map.lastBattleChapterId));
        // The focus is read from the list entry because lastBattleChapterId is back at 0 by now. A
        // chapter that is not listed has no entry to look at, so the check is left out for it.
        if (c.LastBattle != 0 && map.chpterListData.ContainsKey(c.LastBattle)) Assert.Equal(c.LastBattle, map.focusQuestList?.Data?.chapterId);
        Assert.Equal(c.JumpKept ? jump : null, Data.ShortCutQuestData);
        Assert.Equal(c.OrderKept ? order : null, Data.QuestDataModel);
        if (c.JumpKept) Assert.Equal(c.JumpQuestId, jump!.questId);
        string[] chains = [AfterBattle, PlainVisit];
        Assert.Equal(c.Chain == "" ? [] : [c.Chain], map.PendingHookCalls.Where(chains.Contains));
        Assert.Equal(SceneName.Quest, GamePseudoSceneManager.Instance!.GetCurrentScene());
    }

    /// <summary>
    /// Start is the type in the store before the map opens and Type the one expected after it. They
    /// differ in the case where the tutorial's progress overrides the chosen type.
    /// </summary>
    private sealed record Progress(Action<QuestMapHost> Records, int Level, int Tutorial, QuestType Start, QuestType Type, int Chapter);

    /// <summary>
    /// Chapter 3 needs quest 6 cleared and level 10, so the same records end on chapter 2 at level
    /// 9 and on chapter 3 at level 10. Clearing quest 3 alone is enough to reach chapter 2, though
    /// the player has no record of that chapter yet.
    /// </summary>
    private static readonly Dictionary<string, Progress> Progresses = new()
    {
        ["no map data"] = new(_ => { }, 9, 320, QuestType.STORY, QuestType.STORY, 1),
        ["chapters 1 and 2 with quest 6 cleared, at level 9"] = new(TwoChapters, 9, 320, QuestType.STORY, QuestType.STORY, 2),
        ["chapters 1 and 2 with quest 6 cleared, at level 10"] = new(TwoChapters, 10, 320, QuestType.STORY, QuestType.STORY, 3),
        ["chapter 1 with quest 3 cleared"] = new(h => h.Chapter(QuestType.STORY, 1, [1, 2, 3], 1, 2, 3), 9, 320, QuestType.STORY, QuestType.STORY, 2),
        ["no fierce-fight records"] = new(TwoChapters, 10, 320, QuestType.FIERCE_FIGHT, QuestType.FIERCE_FIGHT, 1),
        ["tutorial progress 190 on the fierce-fight type"] = new(TwoChapters, 10, 190, QuestType.FIERCE_FIGHT, QuestType.STORY, 1),
        ["tutorial progress 230"] = new(TwoChapters, 9, 230, QuestType.STORY, QuestType.STORY, 2),
    };

    /// <summary>
    /// Every quest of both chapters is cleared, which leaves the level as the one bar to chapter 3.
    /// In each call the array names the quests that get a record, and the numbers after it the
    /// cleared ones.
    /// </summary>
    private static void TwoChapters(QuestMapHost h)
    {
        h.Chapter(QuestType.STORY, 1, [1, 2, 3], 1, 2, 3);
        h.Chapter(QuestType.STORY, 2, [4, 5, 6], 4, 5, 6);
    }

    public static TheoryData<string> ProgressNames => new(Progresses.Keys);

    [Theory]
    [MemberData(nameof(ProgressNames))]
    public void A_plain_visit_opens_the_newest_chapter_the_player_has_reached(string name)
    {
        var p = Progresses[name];
        p.Records(m);
        Data.UserData.level = p.Level;
        Data.UserData.tutorialProgress = p.Tutorial;
        Data.CurrentQuestType = p.Start;

        var map = m.Open();
        // A completed chapter's clear and the next one's release play first and end on the newest chapter.
        Assert.True(m.T.StepUntil(() => !map.isProduction));

        Assert.Equal(p.Type, Data.CurrentQuestType);
        Assert.Equal(p.Chapter, map.currentChapterId);
    }

    [Fact]
    public void A_locked_fierce_fight_tab_shows_its_lock_text_and_changes_nothing()
    {
        // The host's player is at level 9 and the fierce fight opens at level 20, so the tab
        // starts locked.
        var map = m.Open();
        var tab = map.challengeLevelButtons[1]!;
        Assert.True(tab.disableImageObject!.ActiveSelf);
        Assert.True(tab.lockIconObject!.ActiveSelf);
        var back = map.questBack;
        // The background and the hook count are taken before the tap, to show that a locked tab
        // neither rebuilds the one nor adds to the other.
        int hooks = map.PendingHookCalls.Count;

        UITestPointer.Tap(m.T.Host, tab.questButton!.GameObject);
        m.T.Step();

        // Content 2, index 3 is the host's entry with unlock 81, the one that asks for level 20.
        string lockText = LocalizeUtility.GetContentLockLocalizeText(2, 3);
        // Without this check the comparison below would also pass on two empty texts.
        Assert.False(string.IsNullOrEmpty(lockText));
        var dialog = Assert.Single(Data.dialogMessageList);
        Assert.Equal(lockText, dialog.detailText!.Value);
        Assert.Equal(QuestType.STORY, Data.CurrentQuestType);
        Assert.Same(back, map.questBack);
        Assert.Equal(hooks, map.PendingHookCalls.Count);
        Assert.True(map.sceneTitle[0]!.ActiveSelf);
        Assert.True(map.challengeLevelButtons[0]!.focusIconObject!.ActiveSelf);
    }

    [Fact]
    public void An_open_fierce_fight_tab_selects_its_type_and_rebuilds_the_background_once()
    {
        // Level 20 is exactly the unlock level, so the boundary counts as open. It is set before
        // opening, so that the tab is already unlocked when the map comes up.
        Data.UserData.level = QuestMapHost.FierceFightLevel;
        var map = m.Open();
        Assert.False(map.challengeLevelButtons[1]!.disableImageObject!.ActiveSelf);
        var oldBack = map.questBack!;
        Assert.Single(QuestMapHost.Backgrounds());
        int taps = m.T.Api.Shell.Taps.Count;

        UITestPointer.Tap(m.T.Host, map.challengeLevelButtons[1]!.questButton!.GameObject);
        m.T.Step();

        Assert.Equal([Se.Tap.SmallOk], m.T.Api.Shell.Taps.Skip(taps));
        Assert.Equal(QuestType.FIERCE_FIGHT, Data.CurrentQuestType);
        Assert.Equal([false, true], map.challengeLevelButtons.Select(b => b!.focusIconObject!.ActiveSelf));
        Assert.Equal([false, true], map.sceneTitle.Select(t => t!.ActiveSelf));
        Assert.True(oldBack.IsDestroyPending);
        // The old background is still waiting for its destruction, and Backgrounds leaves such
        // objects out, so the new one must stand alone.
        Assert.Equal([map.questBack!], QuestMapHost.Backgrounds());
        Assert.Empty(Data.dialogMessageList);
    }

    /// <summary>
    /// The story skip opens at level 30 and the top skip at level 40. Level 40 therefore opens
    /// both, level 30 just the story skip and level 20 neither.
    /// </summary>
    [Theory]
    [InlineData(QuestType.FIERCE_FIGHT, QuestMapHost.TopSkipLevel, true)]
    [InlineData(QuestType.STORY, QuestMapHost.TopSkipLevel, false)]
    [InlineData(QuestType.FIERCE_FIGHT, QuestMapHost.StorySkipLevel, false)]
    [InlineData(QuestType.FIERCE_FIGHT, QuestMapHost.FierceFightLevel, false)]
    public void The_elite_skip_shows_only_on_the_fierce_fight_type_with_both_skips_open(QuestType type, int level, bool shown)
    {
        // The map opens at level 9 on the story type and the case is set afterwards, so the result
        // comes from SetEliteSkip reading the store again.
        var map = m.Open();
        Data.UserData.level = level;
        Data.CurrentQuestType = type;

        map.SetEliteSkip();

        Assert.Equal(shown, map.eliteSkipButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In the host's tables quest 2 starts a challenge and quest 3 ends one. Clearing quest 1 alone
    /// shows no letter, clearing 2 or 3 does, and chapter 2 has no such quest even when all of it
    /// is cleared.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 }, new[] { 1 }, false)]
    [InlineData(1, new[] { 1, 2, 3 }, new[] { 1, 2 }, true)]
    [InlineData(1, new[] { 1, 2, 3 }, new[] { 3 }, true)]
    [InlineData(1, new[] { 1, 2 }, new int[0], false)]
    [InlineData(2, new[] { 4, 5, 6 }, new[] { 4, 5, 6 }, false)]
    public void The_letter_shows_for_a_chapter_with_a_cleared_quest_that_opens_or_ends_a_challenge(int chapter, int[] quests, int[] cleared, bool shown)
    {
        var map = m.Open();
        // The records are added after opening, so only the call below can have set the icon from
        // them.
        m.Chapter(QuestType.STORY, chapter, quests, cleared);

        map.SetTarvekChallenge(chapter);

        Assert.Equal(shown, map.letterIcon!.ActiveSelf);
    }

    [Fact]
    public void The_return_button_closes_an_open_detail_and_starts_the_release_chain()
    {
        var map = m.Open();
        var detail = QuestMapHost.OpenDetail(map);
        // This count includes the event OpenDetail added. Closing the detail must take away that
        // one and leave the map's own.
        int backEvents = RouterHost.Back.GetEventCount(SceneName.Quest);
        int taps = m.T.Api.Shell.Taps.Count;

        UITestPointer.Tap(m.T.Host, map.returnBtn!.GameObject);
        m.T.Step();

        Assert.Equal([Se.Tap.Cancel], m.T.Api.Shell.Taps.Skip(taps));
        Assert.True(detail.popupController!.IsClosing);
        Assert.True(m.T.Api.StepUntil(() => detail.IsDestroyed, 120));
        // IsGetDetail is true once the detail is gone, whatever its name suggests.
        Assert.True(map.IsGetDetail());
        // Opening queues hook calls of its own, so only the last one is compared.
        Assert.Equal(nameof(QuestController.ChapterReleaseProductionOnly), map.PendingHookCalls[^1]);
        Assert.Equal(backEvents - 1, RouterHost.Back.GetEventCount(SceneName.Quest));
        Assert.Equal(SceneName.Quest, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.False(map.IsDestroyPending);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Return_and_the_back_key_go_home_and_leave_no_quest_back_event(bool byButton)
    {
        var map = m.Open();
        var back = map.questBack!;
        Assert.Equal(1, RouterHost.Back.GetEventCount(SceneName.Quest));

        if (byButton) UITestPointer.Tap(m.T.Host, map.returnBtn!.GameObject);
        else m.T.Api.Shell.PressBack();
        m.T.Step();

        Assert.Equal(SceneName.Home, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.Equal(SceneName.Home, RouterHost.Back.GetCurrentScene());
        Assert.Equal(0, RouterHost.Back.GetEventCount(SceneName.Quest));
        Assert.Null(QuestMapHost.Screen());
        Assert.True(map.IsDestroyed);
        // The background hangs on the back canvas and not under the map, so destroying the map
        // does not take it along and it has to be removed separately.
        Assert.True(back.IsDestroyPending);
        Assert.Empty(QuestMapHost.Backgrounds());
    }

    [Fact]
    public void A_kept_map_reopened_with_a_jump_closes_its_detail_at_once_and_tests_no_production()
    {
        // The router needs a Team scene to move to. Leaving for it keeps the quest map as an
        // inactive object, whereas going home destroys it.
        m.T.Register(SceneName.Team);
        var map = m.Open();
        var detail = QuestMapHost.OpenDetail(map);
        RouterHost.Router.InstanceTeamTop();
        m.T.Step();
        Assert.False(map.GameObject.ActiveSelf);
        Assert.False(map.questBack!.ActiveSelf);
        // Emptied here so that the check at the end covers the reopening alone.
        map.PendingHookCalls.Clear();
        var jump = new ShortCutQuestmodel { chapterType = (int)QuestType.STORY, chapterId = 1, mapIndex = 2 };
        Data.ShortCutQuestData = jump;

        RouterHost.Router.InstanceQuestTop();
        m.T.Step();

        Assert.Same(map, QuestMapHost.Screen());
        Assert.True(map.GameObject.ActiveSelf);
        Assert.True(map.questBack!.ActiveSelf);
        // After one step the detail is already marked for destruction, while the return button
        // lets the pop-up play its closing first.
        Assert.True(detail.GameObject.IsDestroyPending);
        Assert.True(map.IsGetDetail());
        // Chapter 1 with map index 2 is quest 2, which the map has written into the jump.
        Assert.Equal((1, 0, 2), (map.currentChapterId, map.lastBattleChapterId, jump.questId));
        Assert.Same(jump, Data.ShortCutQuestData);
        Assert.Empty(map.PendingHookCalls);
        Assert.Equal(SceneName.Quest, RouterHost.Back.GetCurrentScene());
    }
}
