/*
 * Follows the burst that TapEffectController shows at a press inside the running shell. One burst
 * object is reused: it appears at the press, fades, and moves to the next press even after a scene
 * change. The canvas order and a button beneath show that it lies on top without swallowing the
 * tap.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.ui;

public sealed class TapEffectTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private static void AssertAt(Vector2 point, GameObject burst)
    {
        // The rectangle is read back in screen space, the space of the tap point, with slack for
        // float layout arithmetic.
        var centre = ((RectTransform)burst.Transform).GetScreenRect().Center;
        Assert.True(Vector2.Distance(point, centre) < 0.01f, $"the burst is at {centre}, not {point}");
    }

    [Fact]
    public void A_burst_shows_where_the_screen_is_pressed_over_every_layer_without_taking_the_tap()
    {
        var tap = TapEffectController.Instance!;
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        int clicked = 0;
        // The button lies under the first tapped point, so clicked tells whether the press got
        // past the burst's canvas.
        UIBuild.Button(front, "Under", "", 200, 200, -540, 260, Color.White).Button.OnClick.AddListener(() => clicked++);
        _shell.Step();

        UITestPointer.TapAt(_shell.Host, new Vector2(100, 100));
        var burst = tap.tapEffectObj!;
        Assert.Equal(1, clicked);
        AssertAt(new Vector2(100, 100), burst);
        Assert.True(burst.GetComponent<Image>()!.Color.A > 0.5f, "the burst shows at once");
        Assert.True(tap.GetComponent<Canvas>()!.SortingOrder > front.GetComponent<Canvas>()!.SortingOrder);
        _shell.Step(30);
        Assert.Equal(0f, burst.GetComponent<Image>()!.Color.A);

        // After a scene change the same burst moves to the next press.
        GameSceneManager.Instance!.ChangeScene(GameSceneManager.GameScene.Title, null, null, false);
        _shell.SettleSceneChange();
        UITestPointer.TapAt(_shell.Host, new Vector2(900, 500));
        Assert.Same(burst, tap.tapEffectObj);
        AssertAt(new Vector2(900, 500), burst);
        Assert.Equal(2, tap.PlayCount);

        // With the setting off a press plays nothing, so the count stays at the two earlier
        // bursts.
        GameDataManager.Instance!.isTapEffect = false;
        UITestPointer.TapAt(_shell.Host, new Vector2(200, 200));
        Assert.Equal(2, tap.PlayCount);
    }
}
