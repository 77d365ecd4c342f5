/*
 * Checks how anchors, pivot, size and offsets turn into screen rectangles, and how the canvas
 * scale follows from the screen size. Each test starts its own headless host at the size it needs
 * through Start, then places boxes below the canvas. Rectangles on screen have y pointing down,
 * while positions inside the canvas have y pointing up, so the expected values flip the sign of
 * vertical moves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    /// <summary>
    /// Set by Start, which a test calls once, and disposed after the test. It is null if the test
    /// never got that far.
    /// </summary>
    private EngineHost? _host;
    public void Dispose() => _host?.Dispose();

    private Canvas Start(int w, int h)
    {
        _host = EngineHost.CreateHeadless(TestPaths.Settings(), w, h);
        return GameObject.CreateUI("Canvas").AddComponent<Canvas>();
    }

    private static RectTransform Child(Transform parent) => (RectTransform)GameObject.CreateUI("R", parent).Transform;

    public static TheoryData<int, int, float> Screens => new()
    {
        { 1280, 720, 1f },
        { 1920, 1080, 1.5f },
        { 640, 360, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchors_pivot_and_size_give_the_screen_rect_scaled_from_the_reference(int w, int h, float s)
    {
        var canvas = Start(w, h);
        Assert.Equal(s, canvas.ScaleFactor, 4);

        // Top-left corner anchor, pivot top-left: 20 right and 30 down from the corner.
        var a = Child(canvas.Transform);
        a.AnchorMin = a.AnchorMax = a.Pivot = new Vector2(0, 1);
        a.AnchoredPosition = new Vector2(20, -30);
        a.SizeDelta = new Vector2(200, 100);
        AssertRect(new RectF(20 * s, 30 * s, 200 * s, 100 * s), a.GetScreenRect());

        // Centred, pivot at the centre, moved up by 60 (y up inside the canvas).
        var b = Child(canvas.Transform);
        b.AnchoredPosition = new Vector2(0, 60);
        b.SizeDelta = new Vector2(100, 50);
        // No anchors or pivot are set here, so this also relies on the defaults being the centre.
        // At 1280 x 720 the box starts at 640 - 50 = 590 and 360 - 60 - 25 = 275.
        AssertRect(new RectF(w / 2f - 50 * s, h / 2f - 60 * s - 25 * s, 100 * s, 50 * s), b.GetScreenRect());

        // Stretched with insets, then a child anchored at its bottom-right with pivot (1, 0) and scale 2.
        var c = Child(canvas.Transform);
        c.SetAnchorsStretch(left: 10, right: 20, top: 30, bottom: 40);
        AssertRect(new RectF(10 * s, 30 * s, w - 30 * s, h - 70 * s), c.GetScreenRect());
        // OffsetMin holds left and bottom. OffsetMax holds right and top, negated because they
        // point inwards.
        Assert.Equal(new Vector2(10, 40), c.OffsetMin);
        Assert.Equal(new Vector2(-20, -30), c.OffsetMax);

        var d = Child(c);
        d.AnchorMin = d.AnchorMax = d.Pivot = new Vector2(1, 0);
        d.SizeDelta = new Vector2(50, 40);
        d.LocalScale = new Vector3(2, 2, 1);
        var cr = c.GetScreenRect();
        // The scale grows the box away from its pivot, so the bottom-right corner stays put and 50
        // x 40 becomes 100 x 80 to the left and upwards. The local Rect below stays unscaled.
        AssertRect(new RectF(cr.Right - 100 * s, cr.Bottom - 80 * s, 100 * s, 80 * s), d.GetScreenRect());
        Assert.Equal(new RectF(-50, 0, 50, 40), d.Rect);
    }

    [Fact]
    public void Match_width_or_height_blends_logarithmically_on_another_aspect()
    {
        var canvas = Start(1280, 960);
        canvas.MatchWidthOrHeight = 0;
        Assert.Equal(1f, canvas.ScaleFactor, 4);
        canvas.MatchWidthOrHeight = 1;
        Assert.Equal(960f / 720f, canvas.ScaleFactor, 4);
        canvas.MatchWidthOrHeight = 0.5f;
        // The width ratio is 1 and the height ratio 1.333. Halfway on a logarithmic scale is their
        // geometric mean, 1.155, where a plain average would give 1.167.
        Assert.Equal(MathF.Sqrt(960f / 720f), canvas.ScaleFactor, 4);
        // The canvas rect is the screen in canvas units.
        Assert.Equal(1280 / canvas.ScaleFactor, canvas.RectTransform.Rect.Width, 3);
    }

    [Fact]
    public void Offset_setters_move_edges_without_moving_the_other_edges()
    {
        Start(1280, 720);
        var canvas = GameObject.Find("Canvas")!.Transform;
        var r = Child(canvas);
        // With an off-centre pivot, moving one edge has to change both size and anchored position.
        // OffsetMin goes from (80, 70) to (70, 65), so the size becomes 90 x 45 and the position
        // (92.5, 98.75).
        r.AnchorMin = Vector2.Zero; r.AnchorMax = Vector2.Zero; r.Pivot = new Vector2(0.25f, 0.75f);
        r.AnchoredPosition = new Vector2(100, 100); r.SizeDelta = new Vector2(80, 40);
        var before = r.GetScreenRect();
        r.OffsetMin = r.OffsetMin + new Vector2(-10, -5);
        var after = r.GetScreenRect();
        Assert.Equal(before.X - 10, after.X, 3);
        Assert.Equal(before.Bottom + 5, after.Bottom, 3);
        Assert.Equal(before.Right, after.Right, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
