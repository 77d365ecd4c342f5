/*
 * Checks panning, zooming and tapping of a SwipePinchController on a headless 1280 x 720 screen.
 * Picture builds a canvas with a picture of the wanted size, and the tests act on it with
 * simulated wheel, drag and tap input. They step frames before reading the settled result, because
 * the easing runs over frames and not within the input call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.ui;

public sealed class SwipePinchTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary(), 1280, 720);

    public void Dispose() => _host.Dispose();

    private SwipePinchController Picture(int width, int height)
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var pic = UIBuild.Box(canvas, "Picture", width, height);
        UIBuild.Image(pic, Color.White);
        var c = pic.AddComponent<SwipePinchController>();
        c.TexWidth = width;
        c.TexHeight = height;
        _host.Step();
        return c;
    }

    private static float Scale(SwipePinchController c) => c.Transform.LocalScale.X;

    [Theory]
    [InlineData(10, 1.4f)]
    [InlineData(30, 1.4f)]
    [InlineData(-1, 1.0f)]
    public void A_pinch_released_outside_the_range_eases_back_to_its_bound(float notches, float expected)
    {
        var c = Picture(2000, 1000);
        UITestPointer.Wheel(_host, new Vector2(640, 360), notches);
        // Right after the wheel the scale may still lie past its bound, up to 2.5 or down to 0.9;
        // the frames below bring it to 1.4 or 1.
        Assert.InRange(Scale(c), 0.9f, 2.5f);
        Assert.NotEqual(1f, Scale(c));
        _host.StepFrames(120);
        Assert.Equal(expected, Scale(c), 3);
        Assert.False(c.isPinch);
    }

    [Fact]
    public void Drag_stays_inside_the_bounds_and_a_narrow_picture_stays_centred()
    {
        var c = Picture(2000, 600);
        // (2000 - 1280) / 2 = 360 pixels are hidden on each side, so the 600-pixel drag is cut to
        // 360. The picture is 600 high on a 720 screen, so Y stays at 0.
        Assert.Equal(-360, c.RangeOfMovementX);
        UITestPointer.Drag(_host, new Vector2(640, 360), new Vector2(1240, 300), frames: 10);
        _host.StepFrames(60);
        Assert.Equal(360, c.Transform.LocalPosition.X, 1);
        Assert.Equal(0, c.Transform.LocalPosition.Y);
    }

    [Fact]
    public void First_tap_after_a_move_resets_and_the_next_closes()
    {
        var c = Picture(2000, 1000);
        int closed = 0;
        c.endAction = () => closed++;
        UITestPointer.Wheel(_host, new Vector2(640, 360), 3);
        _host.StepFrames(30);
        // The zoom counts as a move, so this tap only restores the scale and endAction waits for
        // the next one.
        c.OnScreenTap(null);
        Assert.Equal(1f, Scale(c));
        Assert.Equal(0, closed);
        c.OnScreenTap(null);
        Assert.Equal(1, closed);
    }
}
