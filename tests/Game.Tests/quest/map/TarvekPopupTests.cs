/*
 * Runs the challenge pop-up on the masters and quests that TarvekPopupHost lays down, from the
 * list of pages through to the end action. A test first writes the cleared quests with Records,
 * then opens the pop-up with a view, since the pages are built from those records. Pictures arrive
 * some frames later, so Picture steps the host until one is shown, and MarkOf reads the reward
 * mark from its animator. The closing tests compare the back-key events and the back-key lock with
 * their values before the opening.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using View = Game.QuestController.TarvekViewType;

namespace Game.Tests.quest.map;

/// <summary>The Tarvek challenge pop-up: its pages, views, pictures, reward marks and closing.</summary>
public sealed class TarvekPopupTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly TarvekPopupHost t;

    public TarvekPopupTests(SampleSetFixture set) => t = new TarvekPopupHost(set);

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Writes a page as its challenge id, with a plus when its end is reached: challenge 1 finished
    /// and challenge 2 open read as "1+ 2".
    /// </summary>
    private static string Pages(IEnumerable<QuestTarvekPopupController.TarvekDataClass> pages) =>
        string.Join(" ", pages.Select(p => p.id + (p.isEnd ? "+" : "")));

    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 11 }, "1")]
    [InlineData(new[] { 11, 13 }, "1 2")]
    // Quest 12 ends challenge 2 before quest 13 starts it: the end marks nothing.
    [InlineData(new[] { 11, 12, 13 }, "1 2")]
    [InlineData(new[] { 11, 13, 14 }, "1+ 2")]
    [InlineData(new[] { 11, 13, 16 }, "1 2+")]
    [InlineData(new[] { 14, 16 }, "")]
    [InlineData(new[] { 12, 13, 14, 15 }, "2 3")]
    public void Pages_follow_the_cleared_quests_in_map_order(int[] cleared, string pages)
    {
        // Traced for 12, 13, 14, 15: quest 12 ends challenge 2 with no page to mark, 13 adds page
        // 2, 14 ends challenge 1, which has no page because 11 is not cleared, and 15 adds page 3.
        // The result is "2 3".
        t.Records(cleared);

        Assert.Equal(pages, Pages(QuestTarvekPopupController.CollectPages(TarvekPopupHost.Chapter)));
    }

    [Fact]
    public void Browsing_opens_on_the_last_page_and_an_arrow_turns_to_a_picture_that_skips_its_opening()
    {
        t.Records(11, 13);
        var popup = t.Open(View.NONE);
        // Quests 11 and 13 give two pages, so the last has index 1 and only the left arrow has
        // somewhere to go.
        Assert.Equal((1, false, true), (popup.pageIndex, popup.scrollRightBtn!.GameObject.ActiveSelf, popup.scrollLeftBtn!.GameObject.ActiveSelf));

        var first = t.Picture(popup);
        Assert.Equal(TarvekPopupHost.PictureName(2), first.Name);
        Assert.False(popup.tarvekIconAnim!.GetBool(QuestTarvekPopupController.SkipFlag));
        t.Host.StepFrames(2);
        Assert.True(popup.tarvekIconAnim.GetCurrentAnimatorStateInfo(0).IsName("Open"));
        Assert.NotNull(first.GetComponent<SoundEventController>());
        // Counted before the arrow is tapped, so that the sound check below sees this tap alone.
        int taps = t.B.Shell.Taps.Count;

        UITestPointer.Tap(t.Host, popup.scrollLeftBtn.GameObject);
        // The first picture is passed in because it may still be the shown one just after the tap;
        // without it the wait could end at once on the old page.
        var second = t.Picture(popup, first);
        t.Host.StepFrames(2);

        Assert.Equal([Se.Tap.SmallOk], t.B.Shell.Taps.Skip(taps));
        Assert.Equal((0, true, false), (popup.pageIndex, popup.scrollRightBtn.GameObject.ActiveSelf, popup.scrollLeftBtn.GameObject.ActiveSelf));
        Assert.Equal(TarvekPopupHost.PictureName(1), second.Name);
        // The old picture must be destroyed or on its way out, or two pages would lie over each
        // other.
        Assert.Equal([second], TarvekPopupHost.Pictures(popup));
        Assert.True(popup.tarvekIconAnim!.GetBool(QuestTarvekPopupController.SkipFlag));
        Assert.True(popup.tarvekIconAnim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_middle_page_shows_both_arrows_and_a_page_without_a_picture_shows_none()
    {
        // Three pages, opening on challenge 3. That page has no picture, so the wait after the
        // first arrow needs no previous picture to tell apart.
        t.Records(11, 13, 15);
        var popup = t.Open(View.NONE);
        Assert.Equal("3 / 3", popup.pageText!.Value);

        UITestPointer.Tap(t.Host, popup.scrollLeftBtn!.GameObject);
        var middle = t.Picture(popup);
        Assert.Equal(TarvekPopupHost.PictureName(2), middle.Name);
        Assert.Equal((1, true, true), (popup.pageIndex, popup.scrollLeftBtn.GameObject.ActiveSelf, popup.scrollRightBtn!.GameObject.ActiveSelf));
        Assert.Equal("2 / 3", popup.pageText.Value);

        // Challenge 3 has no picture in the sample set: the page shows nothing rather than page 2's.
        UITestPointer.Tap(t.Host, popup.scrollRightBtn.GameObject);
        // There is no picture to wait for here, so a fixed number of frames gives a wrong one the
        // time to appear.
        t.Host.StepFrames(10);
        Assert.Equal(2, popup.pageIndex);
        Assert.Null(popup.ShownImage);
        Assert.Empty(TarvekPopupHost.Pictures(popup));
    }

    /// <summary>
    /// None means nothing hangs under the reward anchor, Stamping that the mark's clear flag is off
    /// and its animator is in Wait, Stamped that the flag is on and the animator is in Cleared.
    /// </summary>
    public enum Mark { None, Stamping, Stamped }

    [Theory]
    // After the clear of quest 14, which finishes challenge 1: that page, stamped now.
    [InlineData(View.END, new[] { 11, 13, 14 }, 0, Mark.Stamping)]
    // After the clear of quest 13, which starts challenge 2: the newest open page, no mark.
    [InlineData(View.START, new[] { 11, 13, 14 }, 1, Mark.None)]
    [InlineData(View.START, new[] { 11, 13, 16 }, 0, Mark.None)]
    [InlineData(View.END, new[] { 11, 13, 14, 16 }, 1, Mark.Stamping)]
    // Nothing of the view's kind: the last page stays, as it is.
    [InlineData(View.START, new[] { 11, 13, 14, 16 }, 1, Mark.Stamping)]
    [InlineData(View.END, new[] { 11, 13 }, 1, Mark.None)]
    public void A_clear_announces_one_page_without_arrows(View view, int[] cleared, int page, Mark mark)
    {
        // Clearing 11, 13 and 16 gives the pages 1 and 2+, so START steps back from the last page
        // to index 0, the open one. With 11, 13 and 14 the pages are 1+ and 2, and END picks index
        // 0, the finished one.
        t.Records(cleared);
        var popup = t.Open(view);
        var picture = t.Picture(popup);

        Assert.Equal(page, popup.pageIndex);
        Assert.False(popup.scrollLeftBtn!.GameObject.ActiveSelf);
        Assert.False(popup.scrollRightBtn!.GameObject.ActiveSelf);
        Assert.Equal(TarvekPopupHost.PictureName(popup.tarvekDatas[page].id), picture.Name);
        Assert.Equal(mark, MarkOf(picture));
    }

    [Fact]
    public void A_finished_page_browsed_shows_its_mark_as_stamped_and_an_open_one_none()
    {
        t.Records(11, 13, 14);
        var popup = t.Open(View.NONE);
        // The pop-up opens on challenge 2, which is still open; the left arrow then leads to
        // challenge 1, which quest 14 finished.
        var open = t.Picture(popup);
        Assert.Equal(Mark.None, MarkOf(open));

        UITestPointer.Tap(t.Host, popup.scrollLeftBtn!.GameObject);
        var finished = t.Picture(popup, open);

        Assert.Equal(QuestTarvekPopupController.AnimationType.CLEARED, popup.animationType);
        Assert.Equal(Mark.Stamped, MarkOf(finished));
    }

    /// <summary>The picture's reward mark, read from its animator after a few frames.</summary>
    private Mark MarkOf(GameObject picture)
    {
        var anchor = picture.Transform.Find(QuestTarvekPopupController.RewardIconName)!;
        var marks = anchor.Children.Select(c => c.GameObject).ToArray();
        if (marks.Length == 0) return Mark.None;
        var mark = Assert.Single(marks);
        Assert.NotNull(mark.GetComponent<SoundEventController>());
        var anim = mark.GetComponent<Animator>()!;
        // The flag is read first and the animator after three frames, so the state name proves
        // that the flag really led the animator there.
        bool clear = anim.GetBool(QuestTarvekPopupController.ClearFlag);
        t.Host.StepFrames(3);
        Assert.Equal(clear ? "Cleared" : "Wait", anim.GetCurrentAnimatorStateInfo(0).Name);
        return clear ? Mark.Stamped : Mark.Stamping;
    }

    [Fact]
    public void A_page_change_while_a_picture_loads_shows_only_the_newest_page()
    {
        t.Records(11, 13);
        // Holds the served pictures back, so the load for page 2 is still under way when the arrow
        // turns to page 1.
        t.B.Gate.Reset();
        var popup = t.Open(View.NONE);
        t.Host.StepFrames(2);
        UITestPointer.Tap(t.Host, popup.scrollLeftBtn!.GameObject);
        t.Host.StepFrames(2);

        t.B.Gate.Set();
        var shown = t.Picture(popup);
        // More frames after the first picture, so that a late picture of page 2 would show up in
        // the checks below.
        t.Host.StepFrames(30);

        Assert.Equal(TarvekPopupHost.PictureName(1), shown.Name);
        Assert.Equal([shown], TarvekPopupHost.Pictures(popup));
        Assert.Same(shown, popup.ShownImage);
    }

    public enum Closer { CloseButton, Backdrop, BackKey }

    [Theory]
    [InlineData(Closer.CloseButton, false)]
    [InlineData(Closer.Backdrop, false)]
    [InlineData(Closer.BackKey, false)]
    [InlineData(Closer.CloseButton, true)]
    [InlineData(Closer.BackKey, true)]
    public void Closing_blocks_input_and_the_back_key_for_the_close_time_then_runs_the_end_action_once(Closer closer, bool empty)
    {
        t.Records(11);
        // Must come before Open, because the pop-up takes its pages from the map's current
        // chapter.
        if (empty) t.Map.currentChapterId = TarvekPopupHost.EmptyChapter;
        int events = t.Back.GetEventCount(SceneName.Quest);
        int ends = 0;
        var popup = t.Open(View.NONE, () => ends++);
        Assert.Equal(events + 1, t.Back.GetEventCount(SceneName.Quest));
        if (empty)
        {
            Assert.True(popup.emptyText!.GameObject.ActiveSelf);
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, QuestTarvekPopupTemplate.EmptyLine), popup.emptyText.Value);
            // A text of the table, not the stand-in a missing id gives.
            Assert.NotEqual(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 9939), popup.emptyText.Value);
            Assert.False(popup.scrollLeftBtn!.GameObject.ActiveSelf || popup.scrollRightBtn!.GameObject.ActiveSelf);
        }
        else t.Picture(popup);

        Close(popup, closer);
        Assert.True(popup.IsClosing);
        // True means that the back key is held off; it has to stay so until the pop-up is gone.
        Assert.True(t.Back.GetBackButtonState());
        Assert.False(popup.popupAnimator!.GetBool(QuestTarvekPopupController.PopupFlag));
        if (!empty) Assert.False(popup.tarvekIconAnim!.GetBool(QuestTarvekPopupController.PopupFlag));
        // The blocker lies over the whole pop-up: a second close finds nothing to press.
        var hit = UITestPointer.Tap(t.Host, popup.closeBtn!.GameObject);
        Assert.NotNull(hit);
        Assert.NotSame(popup.closeBtn.GameObject, hit);
        Assert.Same(popup.Transform, hit.Transform.Parent);
        // A back press during the close must change nothing; the count of ends below would show a
        // second run.
        t.B.Shell.PressBack();
        // Sixty frames make 1.3 seconds, at which the pop-up must still be there; the twenty
        // frames further down add 0.5. The close therefore finishes between about 1.3 and 1.8
        // seconds.
        t.Host.StepFrames(60, 1.3f / 60f);
        Assert.False(popup.IsDestroyPending);
        Assert.Equal(0, ends);
        Assert.True(t.Back.GetBackButtonState());

        t.Host.StepFrames(20, 0.5f / 20f);

        Assert.True(popup.IsDestroyed);
        Assert.Equal(1, ends);
        Assert.False(t.Back.GetBackButtonState());
        Assert.Equal(events, t.Back.GetEventCount(SceneName.Quest));
    }

    private void Close(QuestTarvekPopupController popup, Closer closer)
    {
        switch (closer)
        {
            case Closer.CloseButton: UITestPointer.Tap(t.Host, popup.closeBtn!.GameObject); break;
            // The backdrop is pressed by position, at a point where it is not covered by the
            // panel.
            case Closer.Backdrop: UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(20, 700)); break;
            case Closer.BackKey: t.B.Shell.PressBack(); break;
        }
    }

    [Fact]
    public void A_popup_destroyed_with_its_screen_drops_its_end_action_and_gives_back_what_it_took()
    {
        t.Records(11);
        int events = t.Back.GetEventCount(SceneName.Quest);
        int ends = 0;
        var popup = t.Open(View.NONE, () => ends++);
        // Starts the close, so the destruction below falls in the middle of it, while the back key
        // is held off.
        UITestPointer.Tap(t.Host, popup.closeBtn!.GameObject);
        Assert.True(t.Back.GetBackButtonState());

        ComponentBase.Destroy(popup.GameObject);
        // Leaves time for anything still pending from the close, so an end action that outlived
        // the pop-up would be counted.
        t.Host.StepFrames(120);

        Assert.Equal(0, ends);
        Assert.False(t.Back.GetBackButtonState());
        Assert.Equal(events, t.Back.GetEventCount(SceneName.Quest));
    }
}
