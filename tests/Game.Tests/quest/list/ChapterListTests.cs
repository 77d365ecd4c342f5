/*
 * Builds the chapter column with QuestController.InstanceChapter over the sample master tables and
 * checks the rows, the focused row, the scroll offset and the effect of taps, drags and focus
 * moves. xUnit creates the class anew for each test, so the player state written through _h starts
 * fresh, while the sample set fixture is shared. The order matters: cleared quests, level, quest
 * type and last battle chapter are set first, because the build reads them. Frames are stepped
 * between the build and pointer input, and map downloads are awaited with StepUntil.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Sound;

namespace Game.Tests.quest.list;

/// <summary>The chapter column of the quest map over the sample masters: which rows it lists, which it focuses and scrolls to, and what a tap does.</summary>
public sealed class ChapterListTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly ChapterListHost _h;

    public ChapterListTests(SampleSetFixture set) => _h = new ChapterListHost(set);

    /// <summary>
    /// The host opens the download gate and drains the bundle queue before it shuts down, so a test
    /// may end with a map still loading.
    /// </summary>
    public void Dispose() => _h.Dispose();

    private QuestController Quest => _h.Quest;

    /// <summary>
    /// The expected text comes from the same localize table, keyed by chapter and by the number of
    /// the quest type, so the tests do not depend on the wording.
    /// </summary>
    private static string LockText(int chapter, QuestType type) =>
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.INDEX_QUEST_CHAPTER_LOCK, chapter, (int)type);

    /// <summary>
    /// No quest is cleared here, so chapter 2 is listed closed and chapter 3 is not listed. Chapter
    /// 1 is the last open one and takes the focus.
    /// </summary>
    [Fact]
    public void Without_a_cleared_unlock_quest_the_list_holds_the_training_button_chapter_1_and_locked_chapter_2()
    {
        Quest.InstanceChapter();

        Assert.Equal(["BattleTrainingBtn", "questListBase1", "questListBase1"], _h.ListChildren().Select(o => o.Name));
        Assert.Same(Quest.battleTrainingBtnObj, _h.ListChildren()[0]);
        Assert.Equal([1, 2], Quest.chpterListData.Keys.Order());
        Assert.Equal((true, false), (Quest.chpterListData[1].isRelease, Quest.chpterListData[2].isRelease));
        Assert.Same(_h.Row(1), Quest.focusQuestList);
        Assert.Equal((true, false), (Quest.chpterListData[1].isSelect, Quest.chpterListData[2].isSelect));
        // The offset grows by 161 per chapter row: 112 for chapter 1, then 273 for chapter 2 and
        // 434 for chapter 3 in the theory below.
        Assert.Equal(112f, _h.ScrollY);
        Assert.Equal([1, 2], Quest.TreasureDataLiat.Keys.Order());
    }

    [Theory]
    // Chapter 3 closed (level 10), listed after the last open chapter 2: the battle's chapter is focused once.
    [InlineData(3, 3, 434f, 2, 273f)]
    // A chapter the list does not hold: the last open chapter.
    [InlineData(7, 2, 273f, 2, 273f)]
    // None: the last open chapter every time.
    [InlineData(0, 2, 273f, 2, 273f)]
    public void The_battle_chapter_is_focused_by_one_build_only(int lastBattle, int focus, float y, int nextFocus, float nextY)
    {
        // Quest 1 opens chapter 2. Quest 6 gets chapter 3 listed, though the player's level of 1
        // keeps it closed.
        _h.Clear(1);
        _h.Clear(6);
        Quest.lastBattleChapterId = lastBattle;

        Quest.InstanceChapter();
        Assert.Equal([1, 2, 3], Quest.chpterListData.Keys.Order());
        // The build sets lastBattleChapterId back to 0 even when the list lacks that chapter, as
        // with 7. That reset is what makes the focus a one-time effect.
        Assert.Equal((focus, y, 0), (Quest.focusQuestList!.Data!.chapterId, _h.ScrollY, Quest.lastBattleChapterId));
        Assert.Single(Quest.chpterListData.Values, d => d.isSelect);

        // With the battle chapter used up, the second build falls back to the last open chapter:
        // the first case moves from chapter 3 at 434 to chapter 2 at 273.
        Quest.InstanceChapter();
        Assert.Equal((nextFocus, nextY), (Quest.focusQuestList!.Data!.chapterId, _h.ScrollY));
        // The training button and three rows make 4. A larger count would mean that the rows of
        // the first build were left behind.
        _h.Host.Step();
        Assert.Equal(4, _h.ListChildren().Length);
    }

    [Fact]
    public void A_closed_row_after_the_last_open_chapter_shows_the_lock_text_and_one_before_it_ignores_taps()
    {
        // At level 0 chapter 1 (no unlock quest, level 1) is closed but stays the last open
        // chapter; chapter 2's unlock quest is cleared, yet its level is not reached.
        _h.Data.UserData.level = 0;
        _h.Clear(1);
        // Set by hand so that the check at the end can show that neither tap moved the current
        // chapter.
        Quest.currentChapterId = 1;
        Quest.InstanceChapter();
        _h.Host.StepFrames(2);
        Assert.Equal((false, false), (Quest.chpterListData[1].isRelease, Quest.chpterListData[2].isRelease));

        UITestPointer.Tap(_h.Host, _h.Row(1).GameObject);
        // Row 1 is closed too, but it counts as the last open chapter, so its tap must add no
        // message. Only a closed row after it answers with the lock text.
        Assert.Empty(_h.Messages);
        UITestPointer.Tap(_h.Host, _h.Row(2).GameObject);
        Assert.Equal([LockText(2, QuestType.STORY)], _h.Messages);
        // A missing text would give the same marker on both sides of the comparison above, so the
        // markers are ruled out separately.
        Assert.DoesNotContain(_h.Messages[0], new[] { LocalizeUtility.MarkerNoId, LocalizeUtility.MarkerNoIndex, LocalizeUtility.MarkerNoMaster });
        Assert.DoesNotContain(Se.Tap.Tab, _h.Taps);
        Assert.Equal(1, Quest.currentChapterId);
        // A tap on a closed row must not start a map download either.
        Assert.Empty(_h.B.BundleGets);
    }

    [Fact]
    public void A_cleared_unlock_quest_below_the_unlock_level_lists_the_chapter_closed_with_the_lock_text_of_the_type()
    {
        _h.Clear(1);
        _h.Clear(6);
        Quest.InstanceChapter();
        _h.Host.StepFrames(2);
        Assert.False(Quest.chpterListData[3].isRelease);
        Assert.True(_h.Row(3).lockObject!.ActiveSelf);

        // Scroll the list to its top so that row 3 is under the pointer.
        Quest.scrollContentRectTransform!.AnchoredPosition = new Vector2(0, QuestController.ScrollOffset(2));
        // The new scroll position needs a frame before the pointer looks for row 3.
        _h.Host.Step();
        UITestPointer.Tap(_h.Host, _h.Row(3).GameObject);
        Assert.Equal([LockText(3, QuestType.STORY)], _h.Messages);
        // The two chapters must give different texts, otherwise the check above would also pass
        // with the wrong chapter number.
        Assert.NotEqual(LockText(3, QuestType.STORY), LockText(2, QuestType.STORY));
    }

    [Fact]
    public void A_tap_on_an_open_row_plays_tab_moves_the_selection_and_loads_its_map_but_a_drag_selects_nothing()
    {
        _h.Clear(1);
        Quest.currentChapterId = 1;
        // Without this the build would focus chapter 2, the last open one, and the tap on row 2
        // would have no selection to move.
        Quest.lastBattleChapterId = 1;
        Quest.InstanceChapter();
        _h.Host.StepFrames(2);
        Assert.Same(_h.Row(1), Quest.focusQuestList);

        // A drag that starts on row 2 and leaves the click distance.
        var from = UITestPointer.CenterOf(_h.Host, _h.Row(2).GameObject);
        UITestPointer.Drag(_h.Host, from, from + new Vector2(0, 90));
        // The extra frames give a late click or selection time to show before the checks.
        _h.Host.StepFrames(30);
        Assert.Equal(1, Quest.currentChapterId);
        Assert.Same(_h.Row(1), Quest.focusQuestList);
        Assert.DoesNotContain(Se.Tap.Tab, _h.Taps);

        // The drag may have moved the list, so row 2 is brought back to a known place before the
        // tap.
        Quest.scrollContentRectTransform!.AnchoredPosition = new Vector2(0, QuestController.ScrollOffset(1));
        _h.Host.Step();
        UITestPointer.Tap(_h.Host, _h.Row(2).GameObject);
        Assert.Equal(Se.Tap.Tab, Assert.Single(_h.Taps));
        Assert.Equal(2, Quest.currentChapterId);
        Assert.Same(_h.Row(2), Quest.focusQuestList);
        Assert.Equal((false, true), (Quest.chpterListData[1].isSelect, Quest.chpterListData[2].isSelect));
        // A row holds two objects for its looks, and exactly one of them is active, following
        // isSelect.
        Assert.Equal((false, true), (_h.Row(1).activeObject!.ActiveSelf, _h.Row(1).deActiveObject!.ActiveSelf));
        Assert.Equal((true, false), (_h.Row(2).activeObject!.ActiveSelf, _h.Row(2).deActiveObject!.ActiveSelf));
        Assert.True(_h.B.StepUntil(() => Quest.questBase != null));
        Assert.Equal("qp01_0002_pre", Quest.questBase!.Name);
        // One fetch in total proves that neither the build nor the drag loaded a map.
        Assert.Equal(["quest/position/qp01_0002_pre.ab"], MapGets());
    }

    [Fact]
    public void The_production_focus_moves_select_the_row_and_end_its_unlock_wait()
    {
        _h.Clear(1);
        Quest.currentChapterId = 1;
        Quest.lastBattleChapterId = 1;
        // Chapter 2 is already open through quest 1, but as the chapter waiting for its unlock its
        // row still shows the lock.
        Quest.currentUnlockChapterId = 2;
        Quest.InstanceChapter();
        Assert.Same(_h.Row(1), Quest.focusQuestList);
        var row2 = _h.Row(2);
        Assert.Equal(2, row2.Data!.unlockChapterId);
        Assert.True(row2.lockObject!.ActiveSelf);

        Quest.ChangeChapterProduction(2);
        // The move clears the wait in both places, the controller and the row data. If the row
        // kept its 2, it would go on showing the lock.
        Assert.Equal((2, 0, 0), (Quest.currentChapterId, Quest.currentUnlockChapterId, row2.Data.unlockChapterId));
        Assert.Same(row2, Quest.focusQuestList);
        Assert.Equal((false, true), (Quest.chpterListData[1].isSelect, row2.Data.isSelect));
        Assert.True(row2.activeObject!.ActiveSelf);
        Assert.False(row2.lockObject.ActiveSelf);
        Assert.True(_h.B.StepUntil(() => Quest.questBase != null));
        Assert.Equal("qp01_0002_pre", Quest.questBase!.Name);

        // The tab move: only the selection follows the current chapter.
        var map = Quest.questBase;
        Quest.currentChapterId = 1;
        Quest.ChangeChapterTabProduction();
        _h.Host.StepFrames(3);
        Assert.Same(_h.Row(1), Quest.focusQuestList);
        Assert.Equal((true, false), (Quest.chpterListData[1].isSelect, row2.Data.isSelect));
        Assert.Equal((false, true), (row2.activeObject.ActiveSelf, row2.deActiveObject!.ActiveSelf));
        Assert.Equal(1, Quest.currentChapterId);
        // The same map object and a single fetch show that the tab move neither rebuilds nor
        // reloads the map.
        Assert.Same(map, Quest.questBase);
        Assert.Single(MapGets());
    }

    // The nodes' drop icons fetch the item pack on their own time; only node-map fetches count here.
    private IEnumerable<string> MapGets() =>
        _h.B.BundleGets.Where(g => g.StartsWith("quest/position/", StringComparison.Ordinal));

    [Fact]
    public void The_other_types_use_the_second_row_template()
    {
        // The host starts with the story type, so the type is changed before the build, which
        // picks the row template by it.
        _h.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        _h.Clear(3);
        Quest.InstanceChapter();
        Assert.Equal(["BattleTrainingBtn", "questListBase2"], _h.ListChildren().Select(o => o.Name));
        Assert.True(Quest.chpterListData[1].isRelease);
    }
}
