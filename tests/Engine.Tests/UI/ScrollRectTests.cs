/*
 * Drives a vertical scroll view with a simulated pointer and wheel, and checks where its content
 * ends up. Build makes the view and sets both fields, so each test calls it first with the
 * movement type it needs. The content is 1000 high in a view of 400, which leaves 600 to scroll:
 * its y runs from 0 at the top to 600 at the end, while the normalised position runs from 1 to 0.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : UIFixture
{
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;

    // A 400×400 view at (100, 100) over a 400×1000 list anchored at its top.
    private void Build(MovementType movement, bool inertia)
    {
        var canvas = MakeCanvas("Canvas");
        var view = Box("Scroll", canvas.Transform, 100, 100, 400, 400);
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        _content = Box("Content", view, 0, 0, 400, 1000);
        _scroll = view.GameObject.AddComponent<ScrollRect>();
        _scroll.Content = _content;
        _scroll.Horizontal = false;
        _scroll.MovementType = movement;
        _scroll.Inertia = inertia;
        // A button row inside the list: dragging over it scrolls and does not click it.
        MakeButton("Row", _content, 0, 0, 400, 100);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_finger_and_clamped_movement_stops_at_the_end()
    {
        Build(MovementType.Clamped, inertia: false);
        int clicks = 0;
        ((Button)GameUI("Canvas/Scroll/Content/Row")).OnClick.AddListener(() => clicks++);

        UITestPointer.Drag(Host, new Vector2(300, 450), new Vector2(300, 250), frames: 8);
        Assert.Equal(200, _content.AnchoredPosition.Y, 2);
        // With 200 of 600 scrolled, 400 remain, so the position is 400 / 600.
        Assert.Equal(400f / 600f, _scroll.VerticalNormalizedPosition, 3); // 1 = top shown
        Assert.Equal(0, clicks);

        UITestPointer.Drag(Host, new Vector2(300, 480), new Vector2(300, 40), frames: 8); // 440 more: 40 past the end
        Assert.Equal(600, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0, _scroll.VerticalNormalizedPosition, 3);

        UITestPointer.Drag(Host, new Vector2(300, 110), new Vector2(300, 490), frames: 4);
        // The finger moves 380 down, counted from the end at 600 and not from the 640 the last
        // drag asked for: 600 - 380 = 220.
        Assert.Equal(220, _content.AnchoredPosition.Y, 2);
        Assert.Equal(0, _content.AnchoredPosition.X);
    }

    [Fact]
    public void Elastic_content_pulled_past_the_top_springs_back_and_a_flick_glides_then_stops()
    {
        Build(MovementType.Elastic, inertia: true);
        // The press lands on the Row button, which covers y from 100 to 200 on screen, and the
        // content must still follow the drag.
        UITestPointer.Press(Host, new Vector2(300, 150));
        for (int i = 1; i <= 5; i++) UITestPointer.MoveTo(Host, new Vector2(300, 150 + 40 * i));
        float pulled = _content.AnchoredPosition.Y;
        Assert.InRange(pulled, -199.9f, -1f); // resisted: less than the 200 px the finger moved
        UITestPointer.Release(Host, new Vector2(300, 350));
        Host.StepFrames(60);
        // No pointer is down any more, so the spring alone has to bring the content back within
        // these frames.
        Assert.Equal(0, _content.AnchoredPosition.Y, 1);

        UITestPointer.Drag(Host, new Vector2(300, 400), new Vector2(300, 300), frames: 4);
        // Taken right after the release, so any further movement comes from inertia and not from
        // the finger.
        float atRelease = _content.AnchoredPosition.Y;
        Assert.True(_scroll.Velocity.Y > 0);
        Host.StepFrames(600);
        Assert.True(_content.AnchoredPosition.Y > atRelease + 10);
        // The comparison is exact: the glide has to end at zero, not merely become very slow.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.InRange(_content.AnchoredPosition.Y, 0, 600.5f);
    }

    [Fact]
    public void The_wheel_and_the_normalised_position_move_the_content_and_report_changes()
    {
        Build(MovementType.Clamped, inertia: false);
        var reported = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(reported.Add);
        Host.Step();
        UITestPointer.Wheel(Host, new Vector2(300, 300), -2); // towards the user: further down the list
        Assert.Equal(2 * _scroll.ScrollSensitivity, _content.AnchoredPosition.Y, 2);
        Assert.NotEmpty(reported);

        _scroll.VerticalNormalizedPosition = 0;
        // No frame is stepped after setting the position, so the setter has to move the content at
        // once.
        Assert.Equal(600, _content.AnchoredPosition.Y, 2);
        _scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(300, _content.AnchoredPosition.Y, 2);
        UITestPointer.Wheel(Host, new Vector2(300, 300), 100);
        // 100 notches upwards ask for far more than the 300 left above, and the clamp stops the
        // content at the top.
        Assert.Equal(0, _content.AnchoredPosition.Y, 2);
    }

    private static Engine.Core.Component GameUI(string path) => Engine.Core.GameObject.Find(path)!.GetComponent<Button>()!;
}
