using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What input looks like this frame. The window backend fills it from the mouse and keyboard
/// (the mouse is one touch pointer); headless tests set it directly. Positions are screen pixels,
/// origin top-left.
/// <para>
/// Presses and releases can also be queued as edges (<see cref="QueuePointer"/>, <see cref="QueueKey"/>),
/// in the order they happened. Each frame takes queued edges in order until one would be the second
/// edge of the same button or key in that frame; the rest wait for the next frame. So a click whose
/// press and release both arrived between two frames is a press on one frame and a release on the
/// next, and two quick Escapes are two key-downs, never one or none. A frame that takes a pointer
/// edge keeps that edge's position; where the pointer went after it (<see cref="MovePointer"/>)
/// shows on the next frame.
/// </para>
/// </summary>
public sealed class InputState
{
    private enum EdgeKind : byte { Pointer, Key }

    private readonly record struct Edge(EdgeKind Kind, KeyCode Key, bool Held, Vector2 Position);

    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly HashSet<KeyCode> _touchedThisFrame = new();
    private readonly Queue<Edge> _edges = new();
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _livePosition;
    private bool _hasLivePosition;

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>Touches on the screen; a held mouse counts as one. Tests may set more to mimic multi-touch.</summary>
    public int TouchCount { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Text typed this frame, for input fields.</summary>
    public string TypedText => _typed.ToString();

    /// <summary>Queued edges that later frames still have to take.</summary>
    public int QueuedEdgeCount => _edges.Count;

    public bool GetKey(KeyCode key) => _held.Contains(key);
    public bool GetKeyDown(KeyCode key) => _down.Contains(key);
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);

    /// <summary>Clears the one-frame edges; called by the host at the start of each frame before the backend reads input.</summary>
    public void BeginFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        WheelDelta = 0;
        _down.Clear();
        _up.Clear();
        _typed.Clear();
        _hasLivePosition = false;
    }

    public void SetPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) PointerPressedThisFrame = true;
        if (!held && PointerHeld) PointerReleasedThisFrame = true;
        PointerHeld = held;
        if (held && TouchCount == 0) TouchCount = 1;
        if (!held && TouchCount == 1) TouchCount = 0;
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held && _held.Add(key)) _down.Add(key);
        if (!held && _held.Remove(key)) _up.Add(key);
    }

    /// <summary>Queues a press (<paramref name="held"/>) or release of the pointer at a position, after the edges queued before it.</summary>
    public void QueuePointer(Vector2 position, bool held) => _edges.Enqueue(new Edge(EdgeKind.Pointer, KeyCode.None, held, position));

    /// <summary>Queues a press or release of a key, after the edges queued before it.</summary>
    public void QueueKey(KeyCode key, bool held) => _edges.Enqueue(new Edge(EdgeKind.Key, key, held, default));

    /// <summary>Where the pointer is now; it becomes <see cref="PointerPosition"/> once no pointer edge waits in the queue.</summary>
    public void MovePointer(Vector2 position)
    {
        _livePosition = position;
        _hasLivePosition = true;
    }

    /// <summary>
    /// Takes this frame's share of the queued edges (see the class summary); called by the host after
    /// the backend has read input. Edges that repeat the current state change nothing.
    /// </summary>
    public void ApplyQueuedEdges()
    {
        bool pointerTouched = false;
        _touchedThisFrame.Clear();
        while (_edges.Count > 0)
        {
            var e = _edges.Peek();
            if (e.Kind == EdgeKind.Pointer)
            {
                if (e.Held != PointerHeld)
                {
                    if (pointerTouched) break;
                    pointerTouched = true;
                }
                SetPointer(e.Position, e.Held);
            }
            else
            {
                if (e.Held != _held.Contains(e.Key))
                {
                    if (!_touchedThisFrame.Add(e.Key)) break;
                }
                SetKey(e.Key, e.Held);
            }
            _edges.Dequeue();
        }
        // A frame that takes a press or a release stands where it happened: the pointer's moves since
        // (a quick flick's rise, seen in the same poll as its press) show from the next frame on, so
        // the press lands on what was under the finger and the gesture keeps its whole way.
        if (_hasLivePosition && !pointerTouched && !PointerEdgeQueued()) PointerPosition = _livePosition;
    }

    private bool PointerEdgeQueued()
    {
        foreach (var e in _edges) if (e.Kind == EdgeKind.Pointer) return true;
        return false;
    }

    public void AddTyped(char c) => _typed.Append(c);
    public void AddTyped(string s) => _typed.Append(s);
}
