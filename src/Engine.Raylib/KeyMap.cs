using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The keyboard keys behind each engine key code; Escape is the phone's back key.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Code, KeyboardKey Key)[] Keys =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Return, KeyboardKey.Enter),
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
        (KeyCode.UpArrow, KeyboardKey.Up),
        (KeyCode.DownArrow, KeyboardKey.Down),
        (KeyCode.LeftShift, KeyboardKey.LeftShift),
        (KeyCode.LeftControl, KeyboardKey.LeftControl),
        (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
        (KeyCode.Home, KeyboardKey.Home),
        (KeyCode.End, KeyboardKey.End),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F12, KeyboardKey.F12),
    ];

    private static readonly Dictionary<int, KeyCode> ByKey = Keys.ToDictionary(k => (int)k.Key, k => k.Code);

    /// <summary>The engine key of a raylib keyboard key, when the engine reads it.</summary>
    public static bool TryGetCode(int raylibKey, out KeyCode code) => ByKey.TryGetValue(raylibKey, out code);
}
