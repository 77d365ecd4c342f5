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
            seen.Add(string.Join(" ", parts));
        } while (_host.Input.QueuedEdgeCount > 0);
        return seen;
    }

    [Fact]
    public void Edges_that_arrive_between_two_frames_reach_the_frames_one_change_per_control_in_order()
    {
        Assert.Equal(["press@10", "release@10"], Frames(s => { s.QueuePointer(new(10, 0), true); s.QueuePointer(new(10, 0), false); }));
        Assert.Equal(["esc-down", "esc-up", "esc-down", "esc-up"],
            Frames(s => { for (int k = 0; k < 2; k++) { s.QueueKey(KeyCode.Escape, true); s.QueueKey(KeyCode.Escape, false); } }));
        // Different controls share a frame, but a later edge never overtakes an earlier one.
        Assert.Equal(["press@5 esc-down ret-down", "release@7 esc-up"],
            Frames(s =>
            {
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
        Assert.Equal(new Vector2(10, 10), _host.Input.PointerPosition);
        ((HeadlessBackend)_host.Backend).PendingInput.Enqueue(s => s.MovePointer(new(300, 300)));
        _host.Step();
        Assert.Equal(new Vector2(300, 300), _host.Input.PointerPosition);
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

        Assert.Equal("Button", UITestPointer.QuickTapAt(_host, new Vector2(640, 360))?.Name);
        Assert.Equal(1, clicks);
        _host.StepFrames(3);
        Assert.Equal(1, clicks);
    }
}
