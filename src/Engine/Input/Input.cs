/*
 * Answers each query from the InputState of the host current at the moment of the call; nothing is
 * cached here, so values change as that host's frame advances.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>Read access to the current host's input for game code.</summary>
public static class Input
{
    private static InputState State => EngineHost.RequireCurrent().Input;

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    /// <summary>
    /// True only in the frame where the pointer goes from released to held; BeginFrame clears it,
    /// so holding on does not repeat it.
    /// </summary>
    public static bool PointerDown => State.PointerPressedThisFrame;
    public static bool PointerUp => State.PointerReleasedThisFrame;
    public static int TouchCount => State.TouchCount;
    public static float WheelDelta => State.WheelDelta;
    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>The phone's back key went down this frame.</summary>
    public static bool BackKeyDown => State.GetKeyDown(KeyCode.Escape);
    public static bool BackKeyHeld => State.GetKey(KeyCode.Escape);
}
