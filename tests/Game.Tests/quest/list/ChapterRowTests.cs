/*
 * Builds single chapter rows from the story template, without a chapter list build, and checks
 * what they show for given data. Build fills a QuestListData, hands it to the row and runs Init,
 * which works out the marks from the cleared quests, so those records must exist before Build is
 * called. Later changes go through BadgeUpdate, SetQuestListActive or the animation calls. Texts
 * and marks exist twice, once per look, and tests that loop over look 0 and 1 demand the same
 * result in both.
 */
using Engine.Animation;
using Engine.Core;
using Game.Tests.assets;
using static Game.QuestController;

namespace Game.Tests.quest.list;

/// <summary>One chapter row built from its template: texts, marks, lock looks and the unlock animation.</summary>
public sealed class ChapterRowTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly ChapterListHost _h;

    public ChapterRowTests(SampleSetFixture set) => _h = new ChapterListHost(set);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Puts a row under the list content and gives it its data before Init. The claim state goes
    /// into the middle one of three bonus slots, between one already acquired and one not yet
    /// earned, so a waiting bonus has to be found among others.
    /// </summary>
    private QuestListBaseController Build(int chapterId, bool release, TreasureGetType claim = TreasureGetType.NOT_CLEARED, int unlockChapterId = 0, bool select = false)
    {
        var row = QuestListTemplates.Story(_h.Quest.content!.Transform).GetComponent<QuestListBaseController>()!;
        var treasure = new TreasureData { chapterId = chapterId, allStartNum = 9, currentStartNum = 4 };
        treasure.treasureGetType = [TreasureGetType.ACQUIRED, claim, TreasureGetType.NOT_CLEARED];
        row.SetData(new QuestListBaseController.QuestListData
        {
            chapterId = chapterId, isRelease = release, isSelect = select, unlockChapterId = unlockChapterId, treasureData = treasure, questListBaseController = row,
        });
        row.Init(QuestListBaseController.BaseType.DEFAULT);
        return row;
    }

    /// <summary>
    /// Reads the three marks of one look as a tuple, so that a failed check shows them together.
    /// </summary>
    private static (bool Balloon, bool Clear, bool Complete) Marks(QuestListBaseController row, int look) =>
        (row.balloon[look]!.ActiveSelf, row.clear[look]!.ActiveSelf, row.complete[look]!.ActiveSelf);

    /// <summary>
    /// Clear needs all three quests. Complete also needs every mission and no waiting bonus, and it
    /// replaces clear. With 4, 5 and 6 cleared in full, a waiting bonus therefore still gives
    /// clear, and without one the row turns to complete.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> MarkCases => new()
    {
        // quests of chapter 2 (4, 5, 6) cleared, whether quest 6 misses a mission, a bonus to claim (the balloon) → clear, complete
        { "45", false, false, false, false },
        { "45", false, true, false, false },
        { "456", true, false, true, false },
        { "456", true, true, true, false },
        { "456", false, false, false, true },
        { "456", false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(MarkCases))]
    public void The_marks_follow_the_chapter_quests_and_a_waiting_bonus(string cleared, bool missionMissing, bool claimable, bool clear, bool complete)
    {
        // Each digit is a quest id, so '4' - '0' gives 4. Only quest 6 can lack its third mission,
        // which is enough to hold back complete for the chapter.
        foreach (var q in cleared) _h.Clear(q - '0', allMissions: !(missionMissing && q == '6'));
        var row = Build(2, release: true, claim: claimable ? TreasureGetType.ACCEPTABLE : TreasureGetType.NOT_CLEARED);
        for (int look = 0; look < 2; look++)
            Assert.Equal((claimable, clear, complete), Marks(row, look));
    }

    [Fact]
    public void A_claimed_bonus_turns_a_complete_chapter_from_clear_to_complete()
    {
        foreach (var q in new[] { 4, 5, 6 }) _h.Clear(q);
        var row = Build(2, release: true, claim: TreasureGetType.ACCEPTABLE);
        Assert.Equal((true, true, false), Marks(row, 0));

        var claimed = new TreasureData { chapterId = 2, allStartNum = 9, currentStartNum = 9 };
        claimed.treasureGetType = [TreasureGetType.ACQUIRED, TreasureGetType.ACQUIRED, TreasureGetType.ACQUIRED];
        // BadgeUpdate swaps in the new treasure data and works out the marks again. The quest
        // records stay the same, so the change comes from the bonus alone.
        row.BadgeUpdate(claimed);
        Assert.Equal((false, false, true), Marks(row, 0));
        Assert.Same(claimed, row.Data!.treasureData);
    }

    [Theory]
    // released, unlocking → lock, unlock look
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, true)]
    public void The_lock_and_unlock_looks(bool release, bool unlocking, bool locked, bool unlockLook)
    {
        // A row is unlocking when unlockChapterId equals its own chapter: 2 matches this row and 1
        // does not. An unlocking row shows lock and unlock look together, since its animation
        // fades the lock away.
        var row = Build(2, release, unlockChapterId: unlocking ? 2 : 1);
        Assert.Equal((locked, locked), (row.lockObject!.ActiveSelf, row.lockStar!.ActiveSelf));
        for (int look = 0; look < 2; look++)
            Assert.Equal((unlockLook, unlockLook), (row.unlockObject[look]!.ActiveSelf, row.unlockStar[look]!.ActiveSelf));
    }

    [Fact]
    public void A_row_shows_number_title_and_stars_in_both_looks_and_its_selection()
    {
        var row = Build(2, release: true, select: true);
        var title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_CAHPTER, 2);
        // The title is compared with the same lookup below, so a missing entry has to be excluded
        // here.
        Assert.NotEqual(LocalizeUtility.MarkerNoId, title);
        // The stars read "4/9" from the currentStartNum 4 and allStartNum 9 that Build sets.
        for (int look = 0; look < 2; look++)
            Assert.Equal(("2", title, "4/9"), (row.numberText[look]!.Value, row.titleText[look]!.Value, row.missionValueText[look]!.Value));
        Assert.Equal((true, false), (row.activeObject!.ActiveSelf, row.deActiveObject!.ActiveSelf));
        // Changing the flag is only half of it: SetQuestListActive carries it over to the two
        // objects.
        row.Data!.isSelect = false;
        row.SetQuestListActive();
        Assert.Equal((false, true), (row.activeObject.ActiveSelf, row.deActiveObject.ActiveSelf));
    }

    [Fact]
    public void The_unlock_animation_fires_release_flag_and_a_tutorial_tab_switches()
    {
        var row = Build(2, release: true, unlockChapterId: 2);
        var anim = row.questTabAnim!;
        // The animator needs a frame to enter its first state, and again after each trigger below.
        _h.Host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        row.UnlockChapterTabAnimation();
        _h.Host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Release"));
        // Sixty frames are enough for the Release state to run out into Released.
        _h.Host.StepFrames(60);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Released"));
        // The lock is hidden by its alpha, so a check of the active flag would not show that it
        // has gone.
        Assert.Equal(0f, row.lockObject!.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);

        var tab = Build(1, release: true);
        tab.SetTutorialBase(true);
        // The flag is set at once, but the state follows only with the next step.
        Assert.True(tab.questTabAnim!.GetBool(QuestListBaseController.SwitchFlag));
        _h.Host.Step();
        Assert.True(tab.questTabAnim.GetCurrentAnimatorStateInfo(0).IsName("Tutorial"));
    }

    [Fact]
    public void A_destroyed_row_lets_go_of_its_data()
    {
        var row = Build(2, release: true);
        // Kept in a local because row.Data is null after the destruction, while the data object
        // itself must still be inspected.
        var data = row.Data!;
        data.tapAction = () => { };
        ComponentBase.Destroy(row.GameObject);
        // Destruction is carried out during a frame, so the references are checked only after this
        // step.
        _h.Host.Step();
        Assert.Equal((null, null, null), (data.treasureData, data.tapAction, (object?)data.questListBaseController));
        Assert.Null(row.Data);
    }
}
