using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What input looks like this frame. The window backend fills it from the mouse and keyboard
/// (the mouse is one touch pointer); headless tests set it directly. Positions are screen pixels,
/// origin top-left.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly System.Text.StringBuilder _typed = new();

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

    public void AddTyped(char c) => _typed.Append(c);
    public void AddTyped(string s) => _typed.Append(s);
}
