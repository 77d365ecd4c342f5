/*
 * Opens the rarity shop pop-up over the Quest scene and closes it by the back key, its button or a
 * tap elsewhere. Each route must set isClose and remove the pop-up's back event at once, while the
 * object lives on until its out animation ends and the close callback runs exactly once. Open
 * counts those callbacks in closed, and QuestEvents shows whether the back event is registered.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Home;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The rarity shop announcement, created on the front canvas as the quest screens create it, over the Quest pseudo-scene.</summary>
public sealed class RarityShopPopUpTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly RouterHost t = new();
    private readonly BundleHost b;
    private int closed;

    public RarityShopPopUpTests(SampleSetFixture set)
    {
        // Built on the shell of t, so Dispose releases it before t.
        b = new BundleHost(set, t.Api.Shell);
        RouterHost.Back.SetCurrentScene(SceneName.Quest);
    }

    public void Dispose()
    {
        b.Dispose();
        t.Dispose();
    }

    private static int QuestEvents => RouterHost.Back.GetEventCount(SceneName.Quest);

    private HomeRarityShopPopUpController Open()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform;
        var popup = HomeRarityShopPopUpTemplate.Create(front);
        popup.Init(() => closed++);
        t.Data.firstRareShopPopupFlag = false;
        return popup;
    }

    [Fact]
    public void The_back_key_closes_it_once_and_stays_off_for_every_screen_until_the_out_animation_has_run()
    {
        int before = QuestEvents;
        var popup = Open();
        // The effect arrives some frames after Init, as a child of effectContent.
        Assert.True(b.StepUntil(() => popup.effectContent!.Transform.ChildCount == 1));
        Assert.Equal(before + 1, QuestEvents);

        t.Api.Shell.PressBack();
        Assert.True(popup.isClose);
        Assert.Equal(before, QuestEvents);
        int probes = 0;
        // A probe on the same scene: if back presses were still delivered during the out
        // animation, this one would count.
        RouterHost.Back.AddEvent(SceneName.Quest, () => probes++, false, Sound.Se.Tap.Cancel);
        t.Api.Shell.PressBack();
        Assert.Equal(0, probes);
        Assert.False(popup.IsDestroyed);

        Assert.True(t.StepUntil(() => popup.IsDestroyed, 60));
        Assert.Equal(1, closed);
        Assert.False(RouterHost.Back.GetBackButtonState());
        t.Api.Shell.PressBack();
        Assert.Equal(1, probes);
        t.Step(5);
        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Its_buttons_take_the_back_event_out_before_closing_also_without_the_effect(bool closeButton)
    {
        // Withholds the effect's file, so closing is tested with effectContent still empty.
        b.Body = (path, bytes) => path.Contains("pm0013", StringComparison.Ordinal) ? null : bytes;
        int before = QuestEvents;
        var popup = Open();
        t.Step(30);
        Assert.Equal(0, popup.effectContent!.Transform.ChildCount);
        // The second case taps near the screen corner instead of the button and must close the
        // pop-up too.
        var point = closeButton ? UITestPointer.CenterOf(t.Host, popup.closeButton!.GameObject) : new System.Numerics.Vector2(20, 20);
        UITestPointer.TapAt(t.Host, point);
        Assert.True(popup.isClose);
        Assert.Equal(before, QuestEvents);
        Assert.True(t.StepUntil(() => popup.IsDestroyed, 60));
        Assert.Equal(1, closed);
    }
}
