/*
 * Checks how simulated pointer, wheel and key input finds its target among stacked canvases and
 * graphics, and which events that target then receives. A test builds a small scene with the
 * helpers of UIFixture, drives it through UITestPointer on Host, and compares what was recorded
 * with the expected order. Buttons write their names into the shared _log when clicked, while
 * Recorder and DropTarget keep lists of their own. Positions are in pixels with y growing
 * downwards, and the layout numbers decide the outcome: moving a box can change which object is
 * hit.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : UIFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this list starts empty for
    /// every row of a theory.
    /// </summary>
    private readonly List<string> _log = new();

    /// <summary>
    /// Puts the pointer handlers on one component, so that the order of calls can be compared as a
    /// plain list. It has no graphic, so a test must give a ray-cast target to its object or to a
    /// child.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, ILongPressHandler, IScrollHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Sum of the deltas over all drags; nothing resets it, so clearing Events leaves the total
        /// standing.
        /// </summary>
        public Vector2 DragTotal;
        public bool UseLongPress;
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Runs of drag calls collapse into one entry, so the list does not depend on the number of
        /// frames, while the total still adds every delta. Events[^1] throws on an empty list; the
        /// down and begin entries that come before a drag prevent that.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events[^1] != "drag") Events.Add("drag"); DragTotal += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnLongPress(PointerEventData e) { Events.Add("long"); if (UseLongPress) e.Use(); }
        public void OnScroll(PointerEventData e, float delta) => Events.Add($"scroll {delta}");
    }

    /// <summary>
    /// The buttons overlap in x 150 to 300 and y 120 to 200, so the point 200, 150 lies in both and
    /// the order of the canvases picks the winner. The point 110, 110 lies only in the lower one.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "High")]
    [InlineData(5, 0, "Low")]
    [InlineData(3, 3, "High")] // a tie: the canvas made later draws on top
    public void A_tap_reaches_the_button_of_the_canvas_with_the_higher_sort_order(int lowOrder, int highOrder, string expected)
    {
        var low = MakeCanvas("LowCanvas", lowOrder);
        MakeButton("Low", low.Transform, 100, 100, 200, 100, _log);
        var high = MakeCanvas("HighCanvas", highOrder);
        MakeButton("High", high.Transform, 150, 120, 200, 100, _log);

        UITestPointer.TapAt(Host, new Vector2(200, 150));
        Assert.Equal([expected], _log);
        // Outside the overlap the lower button still gets its tap.
        UITestPointer.TapAt(Host, new Vector2(110, 110));
        Assert.Equal([expected, "Low"], _log);
    }

    [Fact]
    public void Within_a_canvas_the_later_sibling_is_on_top_and_a_child_of_a_button_bubbles_to_it()
    {
        var canvas = MakeCanvas("Canvas");
        MakeButton("First", canvas.Transform, 100, 100, 200, 100, _log);
        var second = MakeButton("Second", canvas.Transform, 100, 100, 200, 100, _log);
        var label = Box("Icon", second.Transform, 10, 10, 50, 50);
        label.GameObject.AddComponent<Image>(); // a ray-cast target with no handler of its own

        // Tap returns the object that was hit, here the icon, whereas the click is logged under
        // the parent that handled it.
        Assert.Equal("Icon", UITestPointer.Tap(Host, "Canvas/Second/Icon")!.Name);
        Assert.Equal(["Second"], _log);

        // Second falls behind First. The next tap is inside both buttons but off the icon, which
        // covers 110 to 160 on both axes.
        second.Transform.SetAsFirstSibling();
        UITestPointer.TapAt(Host, new Vector2(250, 180));
        Assert.Equal(["Second", "First"], _log);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_full_screen_overlay_blocks_taps_unless_its_group_lets_ray_casts_through(bool blocks, bool buttonClicked)
    {
        var canvas = MakeCanvas("Canvas");
        MakeButton("Button", canvas.Transform, 100, 100, 200, 100, _log);
        var overlay = Overlay("Overlay", canvas.Transform);
        // With false the overlay is still the front sibling, but the hit falls through it to the
        // button.
        overlay.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;

        var hit = UITestPointer.Tap(Host, "Canvas/Button");
        Assert.Equal(buttonClicked, _log.Contains("Button"));
        Assert.Equal(blocks ? "Overlay" : "Button", hit!.Name);
    }

    [Fact]
    public void A_blocking_graphic_of_another_canvas_stops_taps_and_an_inactive_one_does_not()
    {
        var canvas = MakeCanvas("Canvas");
        MakeButton("Button", canvas.Transform, 100, 100, 200, 100, _log);
        var top = MakeCanvas("Top", 10);
        // The veil's canvas has order 10 and takes the hit; nothing is passed on to the button at
        // order 0 below.
        var veil = Overlay("Veil", top.Transform);

        UITestPointer.Tap(Host, "Canvas/Button");
        Assert.Empty(_log);
        veil.GameObject.SetActive(false);
        UITestPointer.Tap(Host, "Canvas/Button");
        Assert.Equal(["Button"], _log);
        // Made active again first, so that the third tap depends on RaycastTarget alone.
        veil.GameObject.SetActive(true);
        veil.RaycastTarget = false;
        UITestPointer.Tap(Host, "Canvas/Button");
        Assert.Equal(["Button", "Button"], _log);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    [InlineData("outer group")]
    public void A_non_interactable_button_or_group_gives_no_click(string what)
    {
        var canvas = MakeCanvas("Canvas");
        var panel = Box("Panel", canvas.Transform, 0, 0, 600, 400);
        var inner = Box("Inner", panel, 0, 0, 600, 400);
        var button = MakeButton("Button", inner, 100, 100, 200, 100, _log);
        // A single false is enough, whether on the button, on the group around it or on a group
        // further out.
        switch (what)
        {
            case "button": button.Interactable = false; break;
            case "group": inner.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "outer group":
                panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                inner.GameObject.AddComponent<CanvasGroup>(); // an interactable group inside does not undo it
                break;
        }
        // The disabled button is still the object hit, so it takes the tap instead of letting it
        // through; only the click is withheld.
        Assert.Equal("Button", UITestPointer.Tap(Host, "Canvas/Panel/Inner/Button")!.Name);
        Assert.Empty(_log);
        Assert.False(button.IsInteractable());
    }

    /// <summary>
    /// The first move is about 6.7 px long (6 and 3) and counts as a wobble; the second is about
    /// 112 px (100 and 50) and becomes a drag.
    /// </summary>
    [Fact]
    public void Moving_beyond_the_threshold_drags_instead_of_clicking_and_a_small_wobble_still_clicks()
    {
        var canvas = MakeCanvas("Canvas");
        var box = Box("Box", canvas.Transform, 100, 100, 400, 300);
        box.GameObject.AddComponent<Image>();
        var rec = box.GameObject.AddComponent<Recorder>();

        UITestPointer.Drag(Host, new Vector2(200, 200), new Vector2(206, 203), frames: 3);
        Assert.Equal(["down", "up", "click"], rec.Events);

        rec.Events.Clear();
        UITestPointer.Drag(Host, new Vector2(200, 200), new Vector2(300, 250), frames: 5);
        // The up call comes before the end of the drag, and there is no click, because a press
        // that turned into a drag gives it up.
        Assert.Equal(["down", "begin", "drag", "up", "end"], rec.Events);
        // The sum equals the whole way from press to release, so movement made before the
        // threshold was crossed is not lost. The wobble added nothing, as it raised no drag call.
        Assert.Equal(new Vector2(100, 50), rec.DragTotal);
    }

    /// <summary>
    /// A covers x 100 to 200 and B 205 to 305, so both releases land on B. The second move is too
    /// short for a drag, which leaves the change of object as the reason for the missing click.
    /// </summary>
    [Fact]
    public void A_release_outside_the_pressed_object_does_not_click_it()
    {
        var canvas = MakeCanvas("Canvas");
        MakeButton("A", canvas.Transform, 100, 100, 100, 100, _log);
        MakeButton("B", canvas.Transform, 205, 100, 100, 100, _log);
        UITestPointer.Press(Host, new Vector2(195, 150));
        UITestPointer.Release(Host, new Vector2(210, 150)); // 15 px: beyond the threshold as well
        UITestPointer.Press(Host, new Vector2(198, 150));
        UITestPointer.Release(Host, new Vector2(207, 150)); // 9 px, but on another button
        Assert.Empty(_log);
    }

    [Fact]
    public void A_long_press_fires_once_after_its_time_and_a_used_one_cancels_the_click()
    {
        var canvas = MakeCanvas("Canvas");
        var box = Box("Box", canvas.Transform, 100, 100, 200, 200);
        box.GameObject.AddComponent<Image>();
        var rec = box.GameObject.AddComponent<Recorder>();

        UITestPointer.Press(Host, new Vector2(150, 150));
        Host.StepFrames(25); // 26 frames of 1/60 s: not yet 0.5 s
        Assert.DoesNotContain("long", rec.Events);
        // The hold now lasts 86 frames, about 1.43 s, so a timer that started over after 0.5 s
        // would show up as a second long entry.
        Host.StepFrames(60);
        UITestPointer.Release(Host, new Vector2(150, 150));
        Assert.Equal(["down", "long", "up", "click"], rec.Events);

        // Game time stopped does not stop a long press (unscaled time).
        rec.Events.Clear();
        rec.UseLongPress = true;
        Host.Time.TimeScale = 0;
        UITestPointer.LongPress(Host, "Canvas/Box");
        Assert.Equal(["down", "long", "up"], rec.Events);

        rec.Events.Clear();
        // Time is still stopped and UseLongPress still set: the cancelled click belonged to that
        // one press, and a short tap clicks again.
        UITestPointer.Tap(Host, "Canvas/Box");
        Assert.Equal(["down", "up", "click"], rec.Events);
    }

    [Fact]
    public void The_ordered_hit_query_gives_every_target_under_the_point_front_first_and_clips_as_the_single_query()
    {
        var canvas = MakeCanvas("Canvas");
        Box("Back", canvas.Transform, 0, 0, 400, 400).GameObject.AddComponent<Image>();
        var view = Box("View", canvas.Transform, 100, 100, 200, 200);
        // The view has a mask but no graphic, so it clips the row without being among the hits
        // itself. The row covers y 250 to 350 and the view ends at 300.
        view.GameObject.AddComponent<RectMask2D>();
        Box("Row", view, 0, 150, 200, 100).GameObject.AddComponent<Image>();
        var front = Box("Front", canvas.Transform, 120, 120, 80, 200);
        front.GameObject.AddComponent<Image>();
        // The last sibling lies in front of all the others, yet it must be missing from the hits
        // because it is no ray-cast target.
        Box("Passive", canvas.Transform, 0, 0, 400, 400).GameObject.AddComponent<Image>().RaycastTarget = false;

        var hits = new List<GameObject>();
        var es = UI.EventSystem;
        es.RaycastAll(new Vector2(150, 290), hits);
        Assert.Equal(["Front", "Row", "Back"], hits.Select(h => h.Name));
        Assert.Equal(es.Raycast(new Vector2(150, 290)), hits[0]);
        // The same list is passed again and must hold only the new result, so the query replaces
        // old entries instead of adding to them.
        es.RaycastAll(new Vector2(250, 330), hits); // below the view: the row's clipped half
        Assert.Equal(["Back"], hits.Select(h => h.Name));
    }

    [Fact]
    public void The_wheel_scrolls_the_object_under_the_pointer_and_masks_clip_hits()
    {
        var canvas = MakeCanvas("Canvas");
        var view = Box("View", canvas.Transform, 100, 100, 200, 200);
        view.GameObject.AddComponent<RectMask2D>();
        var rec = view.GameObject.AddComponent<Recorder>();
        var inside = Box("Row", view, 0, 150, 200, 100); // half of it below the view
        inside.GameObject.AddComponent<Image>();

        // The pointer is over the row, which has no scroll handler, so the event climbs to the
        // recorder on the view.
        UITestPointer.Wheel(Host, new Vector2(150, 270), -2);
        Assert.Equal(["scroll -2"], rec.Events);
        var es = UI.EventSystem;
        Assert.Equal("Row", es.Raycast(new Vector2(150, 290))!.Name);
        Assert.Null(es.Raycast(new Vector2(150, 330))); // the clipped half of the row
    }

    /// <summary>
    /// At first the panel's canvas sorts with its parent A at order 0, so B at order 5 wins. Once
    /// it overrides sorting, its own 10 is compared with 5, though it is still a child of A.
    /// </summary>
    [Fact]
    public void A_nested_canvas_that_overrides_sorting_is_hit_above_a_higher_sibling_canvas()
    {
        var a = MakeCanvas("A", 0);
        var panel = Box("Panel", a.Transform, 0, 0, 640, 720);
        var nested = panel.GameObject.AddComponent<Canvas>();
        MakeButton("Front", panel, 100, 100, 200, 100, _log);
        var b = MakeCanvas("B", 5);
        MakeButton("Middle", b.Transform, 100, 100, 200, 100, _log);

        UITestPointer.TapAt(Host, new Vector2(150, 150));
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        UITestPointer.TapAt(Host, new Vector2(150, 150));
        Assert.Equal(["Middle", "Front"], _log);
    }

    [Fact]
    public void Toggles_of_a_group_keep_one_on_and_a_slider_follows_the_drag()
    {
        var canvas = MakeCanvas("Canvas");
        var group = canvas.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            var rt = Box("T" + i, canvas.Transform, 100 + i * 120, 100, 100, 50);
            rt.GameObject.AddComponent<Image>();
            toggles[i] = rt.GameObject.AddComponent<Toggle>();
            toggles[i].Group = group;
        }
        toggles[0].IsOn = true;
        UITestPointer.Tap(Host, "Canvas/T2");
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        UITestPointer.Tap(Host, "Canvas/T2"); // the one on stays on
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[2], group.ActiveToggle);

        var srt = Box("Slider", canvas.Transform, 100, 300, 400, 40);
        srt.GameObject.AddComponent<Image>();
        var slider = srt.GameObject.AddComponent<Slider>();
        // The slider is 400 px wide, so with values from 0 to 10 one whole step takes 40 px.
        slider.MaxValue = 10; slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        UITestPointer.Drag(Host, new Vector2(140, 320), new Vector2(400, 320), frames: 4);
        Assert.Equal(8, slider.Value); // 300 of 400 px, rounded to a whole 7.5 → 8
        // The press at x 140 is 40 px along the slider, a tenth of the range, so 1 is the first
        // value reported.
        Assert.Equal(1, values[0]);
        Assert.Equal(8, values[^1]);
    }

    [Fact]
    public void An_input_field_takes_typed_text_within_its_rules_until_return()
    {
        var canvas = MakeCanvas("Canvas");
        var rt = Box("Field", canvas.Transform, 100, 100, 300, 40);
        rt.GameObject.AddComponent<Image>();
        var field = rt.GameObject.AddComponent<InputField>();
        var text = Box("Text", rt, 0, 0, 300, 40).GameObject.AddComponent<Text>();
        // The field keeps the text itself and shows it through this component, so both are checked
        // after the edit.
        field.TextComponent = text;
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        UITestPointer.Type(Host, "12");
        Assert.Equal("", field.Text); // not focused yet
        UITestPointer.Tap(Host, "Canvas/Field");
        Assert.True(field.IsFocused);
        // The letter is dropped without using up a place: the minus sign, 1, 2 and 3 fill the
        // limit of 4, and the last two digits no longer fit.
        UITestPointer.Type(Host, "-1a2345");
        Assert.Equal("-123", field.Text);
        UITestPointer.PressKey(Host, Engine.Input.KeyCode.Backspace);
        UITestPointer.PressKey(Host, Engine.Input.KeyCode.Return);
        Assert.Equal(["-12"], ended);
        Assert.False(field.IsFocused);
        Assert.Equal("-12", text.Value);

        // A press elsewhere also ends the edit.
        UITestPointer.Tap(Host, "Canvas/Field");
        // The point lies outside the field, which covers 100 to 400 by 100 to 140. The listener
        // gets the same text again, so an edit that changed nothing is reported too.
        UITestPointer.TapAt(Host, new Vector2(900, 600));
        Assert.Equal(["-12", "-12"], ended);
    }

    [Fact]
    public void An_input_field_limits_by_visible_characters_and_a_tap_on_it_while_editing_keeps_the_edit()
    {
        var canvas = MakeCanvas("Canvas");
        var rt = Box("Field", canvas.Transform, 100, 100, 300, 40);
        rt.GameObject.AddComponent<Image>();
        var field = rt.GameObject.AddComponent<InputField>();
        field.CharacterLimit = 3;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        UITestPointer.Tap(Host, "Canvas/Field");
        // The emoji takes two UTF-16 units, so the kept text has a Length of 4 under a limit of 3.
        // A limit on Length would cut the emoji in half.
        UITestPointer.Type(Host, "ab\U0001F600x");
        Assert.Equal("ab\U0001F600", field.Text); // the emoji is one character, kept whole
        UITestPointer.Tap(Host, "Canvas/Field");
        Assert.True(field.IsFocused);
        Assert.Empty(ended);
        UITestPointer.PressKey(Host, Engine.Input.KeyCode.Backspace);
        Assert.Equal("ab", field.Text);

        // Setting the text from code obeys the same limit: the accented letter, the emoji and x
        // make 3, and the rest is cut.
        field.Text = "e\u0301\U0001F600xyz"; // an accented letter written as two code points counts once
        Assert.Equal("e\u0301\U0001F600x", field.Text);
    }

    /// <summary>
    /// Notes which object was being dragged at the moment of the drop; with no such object the
    /// entry would end after the blank.
    /// </summary>
    private sealed class DropTarget : Component, IDropHandler
    {
        public readonly List<string> Log = new();
        public void OnDrop(PointerEventData e) => Log.Add("drop " + e.PointerDrag?.Name);
    }

    /// <summary>
    /// The recorder only listens and does not move its object, so Source stays at x 100 to 200 and
    /// cannot cover the target at the release.
    /// </summary>
    [Fact]
    public void A_drag_that_ends_over_an_object_drops_on_it_and_a_click_does_not()
    {
        var canvas = MakeCanvas("Canvas");
        var source = Box("Source", canvas.Transform, 100, 100, 100, 100).GameObject;
        source.AddComponent<Image>();
        var dragged = source.AddComponent<Recorder>();
        var target = Box("Target", canvas.Transform, 400, 100, 100, 100).GameObject;
        target.AddComponent<Image>();
        var drop = target.AddComponent<DropTarget>();

        UITestPointer.Drag(Host, new Vector2(150, 150), new Vector2(450, 150), frames: 5);
        Assert.Equal(["drop Source"], drop.Log);
        Assert.Equal("end", dragged.Events[^1]);
        UITestPointer.TapAt(Host, new Vector2(450, 150));
        Assert.Single(drop.Log);
    }
}
