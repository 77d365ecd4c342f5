/*
 * Opens a quest detail during the first tutorial and compares the copy of the start button, kept
 * in GameDataManager.copyObject, with the real button. Position and size are compared first, then
 * each graphic's colour and effective fade.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Quest;

/// <summary>The first tutorial's quest steps: the start button's guided copy over the detail as it opens.</summary>
public sealed class QuestDetailGuidedCopyTests : IDisposable
{
    private readonly QuestDetailHost t = new();

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(FixedTutorialIndex.QUEST_SELECT_1_1, 1)]
    [InlineData(FixedTutorialIndex.QUEST_SELECT_2_1, 1)]
    public void The_start_buttons_copy_covers_the_button_exactly_once_the_detail_has_opened_and_shows_its_looks(FixedTutorialIndex step, int questId)
    {
        // Both tutorial values are set before Open, because the copy is looked for as soon as the
        // opening has played.
        t.Data.UserData.isTutorial = true;
        t.Data.UserData.tutorialProgress = (int)step;
        t.Record(questId, clear: 0);
        var detail = t.Open(questId);
        var start = detail.challengeButton!;

        var copy = t.Data.copyObject;
        Assert.NotNull(copy);
        Assert.Equal(start.GameObject.Name, copy.Name);
        // Brings the layout up to date before either rectangle is read.
        t.Host.UI.RefreshLayout();
        var real = ((RectTransform)start.Transform).GetScreenRect();
        var shown = ((RectTransform)copy.Transform).GetScreenRect();
        // Position and size may differ by half a unit, which leaves room for rounding.
        Assert.InRange(shown.X - real.X, -0.5f, 0.5f);
        Assert.InRange(shown.Y - real.Y, -0.5f, 0.5f);
        Assert.InRange(shown.Width - real.Width, -0.5f, 0.5f);
        Assert.InRange(shown.Height - real.Height, -0.5f, 0.5f);

        // Drawn as the button is drawn: every picture and text in its colours, as faded as it is.
        var source = start.GameObject.GetComponentsInChildren<Graphic>();
        var copied = copy.GetComponentsInChildren<Graphic>();
        foreach (var g in source)
        {
            // Pairs graphics by object name and type, so the two hierarchies need not list them in
            // the same order.
            var twin = copied.FirstOrDefault(c => c.GameObject.Name == g.GameObject.Name && c.GetType() == g.GetType());
            Assert.NotNull(twin);
            Assert.Equal(g.Color, twin.Color);
            // AlphaAt is compared as well as the colour, because a fade set by a CanvasGroup does
            // not show in the graphic's own colour.
            Assert.Equal(CanvasGroup.AlphaAt(g.Transform), CanvasGroup.AlphaAt(twin.Transform), 3);
        }
    }
}
