using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;

namespace Engine.UI;

/// <summary>
/// Drives the pointer of a headless host, for tests. Each helper queues its input changes through
/// <see cref="HeadlessBackend.PendingInput"/> (one change per frame) and steps the host until they
/// have all been applied, so when it returns the UI events have been dispatched and handled.
/// <code>
/// using var host = EngineHost.CreateHeadless(settings);
/// BuildPopup();                                        // your UI under a Canvas
/// UITestPointer.Tap(host, "Canvas/Popup/OkButton");    // press + release on the button's centre: 2 frames
/// UITestPointer.Drag(host, new(640, 500), new(640, 200), frames: 10);
/// UITestPointer.LongPress(host, "Canvas/Item", seconds: 0.6f);
/// UITestPointer.Wheel(host, new(640, 360), -1);
/// </code>
/// Positions are screen pixels, origin top-left. Paths are those of <see cref="GameObject.Find"/>
/// (active objects only). Every step uses <see cref="FrameDelta"/> seconds.
/// </summary>
public static class UITestPointer
{
    /// <summary>These values of the current engine host: the frame step of its test taps.</summary>
    private sealed class Pointer
    {
        public float FrameDelta = 1f / 60f;

        public static Pointer Current => HostLocal<Pointer>.GetOrCreate(static () => new Pointer());
    }

    /// <summary>Seconds each frame stepped by these helpers takes (manual clock).</summary>
    public static float FrameDelta
    {
        get => HostLocal<Pointer>.Value is { } state ? state.FrameDelta : 1f / 60f;
        set => Pointer.Current.FrameDelta = value;
    }

    /// <summary>The screen centre of an active UI object found by path; throws when there is none.</summary>
    public static Vector2 CenterOf(EngineHost host, string path)
    {
        var go = GameObject.Find(path) ?? throw new InvalidOperationException($"No active object at '{path}'.");
        return CenterOf(host, go);
    }

    public static Vector2 CenterOf(EngineHost host, GameObject go)
    {
        if (go.Transform is not RectTransform rt) throw new InvalidOperationException($"'{go.Name}' is not a UI object (no RectTransform).");
        host.GetSystem<UISystem>()?.RefreshLayout();
        return rt.GetScreenRect().Center;
    }

    /// <summary>Taps the centre of the object at <paramref name="path"/>; returns the ray-cast target the press hit (may be something on top of it).</summary>
    public static GameObject? Tap(EngineHost host, string path) => TapAt(host, CenterOf(host, path));

    public static GameObject? Tap(EngineHost host, GameObject go) => TapAt(host, CenterOf(host, go));

    /// <summary>Presses and releases at a screen point on two frames; returns the ray-cast target the press hit.</summary>
    public static GameObject? TapAt(EngineHost host, Vector2 point)
    {
        var hit = Press(host, point);
        Release(host, point);
        return hit;
    }

    /// <summary>
    /// A click whose press and release both arrive before the next frame (as a quick click between
    /// two frames of the window does); steps until both have been taken. Returns the press's target.
    /// </summary>
    public static GameObject? QuickTapAt(EngineHost host, Vector2 point)
    {
        Apply(host, s => { s.QueuePointer(point, true); s.QueuePointer(point, false); });
        while (host.Input.QueuedEdgeCount > 0) host.Step(FrameDelta);
        return host.GetSystem<UISystem>()?.EventSystem.LastPressTarget;
    }

    /// <summary>Presses and releases a key <paramref name="times"/> times, all arriving before the next frame.</summary>
    public static void QuickKeys(EngineHost host, KeyCode key, int times = 1)
    {
        Apply(host, s =>
        {
            for (int i = 0; i < times; i++) { s.QueueKey(key, true); s.QueueKey(key, false); }
        });
        while (host.Input.QueuedEdgeCount > 0) host.Step(FrameDelta);
    }

    /// <summary>Puts the pointer down at the point (one frame); returns the ray-cast target hit.</summary>
    public static GameObject? Press(EngineHost host, Vector2 point)
    {
        Apply(host, s => s.SetPointer(point, true));
        return host.GetSystem<UISystem>()?.EventSystem.LastPressTarget;
    }

    /// <summary>Moves the pointer, keeping its button as it is (one frame).</summary>
    public static void MoveTo(EngineHost host, Vector2 point) => Apply(host, s => s.SetPointer(point, s.PointerHeld));

    /// <summary>Lifts the pointer at the point (one frame).</summary>
    public static void Release(EngineHost host, Vector2 point) => Apply(host, s => s.SetPointer(point, false));

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>, releases there.</summary>
    public static void Drag(EngineHost host, Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Press(host, from);
        for (int i = 1; i <= frames; i++) MoveTo(host, Vector2.Lerp(from, to, i / (float)frames));
        Release(host, to);
    }

    /// <summary>Drags from the centre of the object at <paramref name="path"/> by <paramref name="offset"/> pixels.</summary>
    public static void Drag(EngineHost host, string path, Vector2 offset, int frames = 10)
    {
        var from = CenterOf(host, path);
        Drag(host, from, from + offset, frames);
    }

    /// <summary>Holds the pointer still at the point for <paramref name="seconds"/>, then releases; returns the ray-cast target hit.</summary>
    public static GameObject? LongPressAt(EngineHost host, Vector2 point, float seconds = 0.6f)
    {
        var hit = Press(host, point);
        int frames = (int)MathF.Ceiling(seconds / FrameDelta);
        for (int i = 0; i < frames; i++) host.Step(FrameDelta);
        Release(host, point);
        return hit;
    }

    public static GameObject? LongPress(EngineHost host, string path, float seconds = 0.6f) => LongPressAt(host, CenterOf(host, path), seconds);

    /// <summary>Turns the wheel over the point for one frame (positive away from the user).</summary>
    public static void Wheel(EngineHost host, Vector2 point, float delta) => Apply(host, s => { s.PointerPosition = point; s.WheelDelta = delta; });

    /// <summary>Types text in one frame (what a focused input field reads).</summary>
    public static void Type(EngineHost host, string text) => Apply(host, s => s.AddTyped(text));

    /// <summary>Presses and releases a key over two frames.</summary>
    public static void PressKey(EngineHost host, KeyCode key)
    {
        Apply(host, s => s.SetKey(key, true));
        Apply(host, s => s.SetKey(key, false));
    }

    private static void Apply(EngineHost host, Action<InputState> change)
    {
        if (host.Backend is not HeadlessBackend backend)
            throw new InvalidOperationException("UITestPointer drives only a headless host.");
        backend.PendingInput.Enqueue(change);
        while (backend.PendingInput.Count > 0) host.Step(FrameDelta);
    }
}
