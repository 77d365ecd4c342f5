/*
 * Pins down how queued pointer and key edges are spread over the frames of a headless host, and
 * what the UI makes of them. Tests put callbacks into the backend's PendingInput; a later Step
 * hands them the InputState, on which they queue edges or move the pointer, and the results are
 * read from the host's Input or from UI handlers. A control changes at most once a frame, so one
 * batch can need several steps, which Frames runs until no edge is left.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class InputEdgeTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>Queues all <paramref name="edges"/> before one frame, then records what each frame saw until the queue is empty.</summary>
    private List<string> Frames(Action<InputState> edges)
    {
        ((HeadlessBackend)_host.Backend).PendingInput.Enqueue(edges);
        var seen = new List<string>();
        // The step comes before the check because the callback queues its edges only while a step
        // runs; beforehand the count would not include them.
        do
        {
            _host.Step();
            var i = _host.Input;
            var parts = new List<string>();
            if (i.PointerPressedThisFrame) parts.Add("press@" + i.PointerPosition.X);
            if (i.PointerReleasedThisFrame) parts.Add("release@" + i.PointerPosition.X);
            if (i.GetKeyDown(KeyCode.Escape)) parts.Add("esc-down");
            if (i.GetKeyUp(KeyCode.Escape)) parts.Add("esc-up");
            if (i.GetKeyDown(KeyCode.Return)) parts.Add("ret-down");
            // A frame in which nothing happened adds an empty string, so an idle frame shows up as
            // an extra entry and fails the comparison.
            seen.Add(string.Join(" ", parts));
        } while (_host.Input.QueuedEdgeCount > 0);
        return seen;
    }

    [Fact]
    public void Edges_that_arrive_between_two_frames_reach_the_frames_one_change_per_control_in_order()
    {
        Assert.Equal(["press@10", "release@10"], Frames(s => { s.QueuePointer(new(10, 0), true); s.QueuePointer(new(10, 0), false); }));
        // Four edges of one key take four frames; merging a down with its up would lose a key
        // press.
        Assert.Equal(["esc-down", "esc-up", "esc-down", "esc-up"],
            Frames(s => { for (int k = 0; k < 2; k++) { s.QueueKey(KeyCode.Escape, true); s.QueueKey(KeyCode.Escape, false); } }));
        // Different controls share a frame, but a later edge never overtakes an earlier one.
        Assert.Equal(["press@5 esc-down ret-down", "release@7 esc-up"],
            Frames(s =>
            {
                // Pointer, Escape and Return each change once here, so they share the first frame.
                // The pointer's release and Escape's up are second changes of their controls, so
                // both wait and share the second frame, at x = 7.
                s.QueuePointer(new(5, 0), true);
                s.QueueKey(KeyCode.Escape, true);
                s.QueueKey(KeyCode.Return, true);
                s.QueuePointer(new(7, 0), false);
                s.QueueKey(KeyCode.Escape, false);
            }));
    }

    [Fact]
    public void The_pointer_stays_where_its_pending_edge_happened_and_then_follows_the_mouse()
    {
        Frames(s =>
        {
            s.QueuePointer(new(10, 10), true);
            s.QueuePointer(new(10, 10), false);
            s.MovePointer(new(300, 300));
        });
        // Frames has stepped once for each edge, and the move to (300, 300) sent in the same batch
        // has not displaced the position of the release.
        Assert.Equal(new Vector2(10, 10), _host.Input.PointerPosition);
        ((HeadlessBackend)_host.Backend).PendingInput.Enqueue(s => s.MovePointer(new(300, 300)));
        // No edge is pending now, so a move reported for this step shows in the same step.
        _host.Step();
        Assert.Equal(new Vector2(300, 300), _host.Input.PointerPosition);
    }

    /// <summary>
    /// A quick flick on a slow frame: the press and the move after it reach one frame, the release a
    /// later one. The press frame stands where the press happened; the move shows on the next frame.
    /// </summary>
    [Fact]
    public void A_press_frame_stands_where_the_press_happened_though_the_pointer_moved_on_before_the_frame()
    {
        var backend = (HeadlessBackend)_host.Backend;
        backend.PendingInput.Enqueue(s =>
        {
            s.QueuePointer(new(100, 600), true);
            s.MovePointer(new(100, 400));
        });
        // One step takes in both calls. If the move won, the press would land on whatever lies at
        // (100, 400) instead of where the button went down.
        _host.Step();
        Assert.True(_host.Input.PointerPressedThisFrame);
        Assert.Equal(new Vector2(100, 600), _host.Input.PointerPosition);

        backend.PendingInput.Enqueue(s =>
        {
            s.MovePointer(new(100, 400));
            s.QueuePointer(new(100, 400), false);
        });
        _host.Step();
        Assert.True(_host.Input.PointerReleasedThisFrame);
        Assert.Equal(new Vector2(100, 400), _host.Input.PointerPosition);
    }

    /// <summary>The same flick on a drag handler: it begins at the press, ends at the release, and measures the whole way up.</summary>
    [Fact]
    public void A_flick_whose_press_and_move_share_a_frame_drags_from_the_press_point_to_the_release_point()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var rt = (RectTransform)GameObject.CreateUI("Panel", canvas.Transform).Transform;
        rt.SizeDelta = new Vector2(200, 100);
        rt.AnchoredPosition = new Vector2(0, -250);
        rt.GameObject.AddComponent<Image>();
        var drags = rt.GameObject.AddComponent<DragRecorder>();
        _host.Step();
        var at = UITestPointer.CenterOf(_host, rt.GameObject);
        // Pointer y grows downwards, so subtracting 200 moves the release point up.
        var up = at - new Vector2(0, 200);
        var backend = (HeadlessBackend)_host.Backend;
        backend.PendingInput.Enqueue(s =>
        {
            s.QueuePointer(at, true);
            s.MovePointer(up);
        });
        _host.Step();
        backend.PendingInput.Enqueue(s =>
        {
            s.MovePointer(up);
            s.QueuePointer(up, false);
        });
        _host.Step();

        // The list fixes the order as well as the places: the handler hears of the release before
        // the end of the drag, and both stand at the release point.
        Assert.Equal([("down", at), ("begin", at), ("up", up), ("end", up)], drags.Seen);
    }

    /// <summary>
    /// Notes pointer events in order of arrival. The begin entry takes PressPosition where the
    /// others take Position, so it gives the drag's origin even if the pointer has moved on by
    /// then. OnDrag records nothing, so the number of drag events does not affect the expected
    /// list.
    /// </summary>
    private sealed class DragRecorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<(string, Vector2)> Seen = new();
        public void OnPointerDown(PointerEventData e) => Seen.Add(("down", e.Position));
        public void OnPointerUp(PointerEventData e) => Seen.Add(("up", e.Position));
        public void OnBeginDrag(PointerEventData e) => Seen.Add(("begin", e.PressPosition));
        public void OnDrag(PointerEventData e) { }
        public void OnEndDrag(PointerEventData e) => Seen.Add(("end", e.Position));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_click_a_button_once()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var rt = (RectTransform)GameObject.CreateUI("Button", canvas.Transform).Transform;
        rt.SizeDelta = new Vector2(200, 100);
        rt.GameObject.AddComponent<Image>();
        int clicks = 0;
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _host.Step();

        // A tap that hits nothing gives null here and fails the comparison instead of throwing.
        Assert.Equal("Button", UITestPointer.QuickTapAt(_host, new Vector2(640, 360))?.Name);
        Assert.Equal(1, clicks);
        // Further frames without new input would reveal a click that is raised again later.
        _host.StepFrames(3);
        Assert.Equal(1, clicks);
    }
}
