/*
 * Opens the quest map on story chapter 1 through its host, taps the letter button and reads the
 * pop-up that lands directly under the front canvas. The back key is then pressed and the pop-up
 * is waited out, after which the map, the Quest scene and one back-key event must be left. The
 * sound list is compared from a count taken before the tap.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.quest.map;

/// <summary>The quest map's letter button opens the chapter's Tarvek pop-up, whose back key closes it and not the map.</summary>
public sealed class TarvekLetterTests : IDisposable
{
    private readonly QuestMapHost m = new();

    public void Dispose() => m.Dispose();

    [Fact]
    public void The_letter_opens_the_chapter_pages_on_the_front_canvas_and_the_back_key_closes_only_the_popup()
    {
        m.Chapter(QuestType.STORY, 1, [1, 2, 3], 1, 2);
        var map = m.Open();
        Assert.True(map.letterIcon!.ActiveSelf);
        // Read before the tap, so that Skip(taps) below leaves just the sounds added since.
        int taps = m.T.Api.Shell.Taps.Count;

        UITestPointer.Tap(m.T.Host, map.letterButton!.GameObject);
        m.T.Step();

        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var popup = Assert.Single(front.GetComponentsInChildren<QuestTarvekPopupController>());
        Assert.Same(front.Transform, popup.Transform.Parent);
        Assert.Equal([Se.Tap.SmallOk], m.T.Api.Shell.Taps.Skip(taps));
        Assert.Equal([1], popup.tarvekDatas.Select(p => p.id));
        Assert.False(popup.tarvekDatas[0].isEnd);

        m.T.Api.Shell.PressBack();
        Assert.True(m.T.Api.StepUntil(() => popup.IsDestroyed, 200));

        Assert.Same(map, QuestMapHost.Screen());
        Assert.Equal(SceneName.Quest, GamePseudoSceneManager.Instance!.GetCurrentScene());
        // The one event left is the map's own.
        Assert.Equal(1, RouterHost.Back.GetEventCount(SceneName.Quest));
    }
}
