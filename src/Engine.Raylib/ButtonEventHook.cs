using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Every mouse-button and key event of the window, in the order the window library delivered it.
/// raylib keeps only the level of each button between two frames, so a click whose press and
/// release land in the same event poll leaves no trace there. The window library (GLFW, linked into
/// raylib's native library) does report each event to a callback, but the library exports none of
/// its functions; on Linux their addresses are read from the native library's symbol table. Our
/// callbacks record the event and hand it on to raylib's own, so raylib's state is unchanged.
/// <see cref="TryInstall"/> returns false where this cannot be done; the backend then falls back
/// to raylib's per-frame queries.
/// </summary>
internal static unsafe class ButtonEventHook
{
    /// <summary>One press or release: a mouse button (<see cref="IsMouse"/>) or a raylib keyboard key, with the pointer's position then.</summary>
    public readonly record struct ButtonEvent(bool IsMouse, int Code, bool Pressed, System.Numerics.Vector2 Position);

    private const int GlfwRelease = 0, GlfwPress = 1;

    private static readonly List<ButtonEvent> Pending = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previousMouse;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _previousKey;
    private static bool _installed;

    public static bool IsInstalled => _installed;

    /// <summary>Moves the events recorded since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<ButtonEvent> into)
    {
        into.AddRange(Pending);
        Pending.Clear();
    }

    /// <summary>Installs the callbacks on the current window; call after the window is open, on its thread.</summary>
    public static bool TryInstall()
    {
        if (_installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, nameof(Raylib.InitWindow), out var initWindow)) return false;
            if (!NativeLibrary.TryGetExport(lib, nameof(Raylib.IsWindowReady), out var isWindowReady)) return false;
            var path = MappedFileOf(initWindow);
            if (path == null) return false;
            var symbols = ElfSymbols.Read(path, ["InitWindow", "IsWindowReady", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"]);
            if (symbols.Count != 5) return false;
            nint load = initWindow - (nint)symbols["InitWindow"];
            // The symbol table must describe the library that is loaded: a second export must land where it says.
            if (load + (nint)symbols["IsWindowReady"] != isWindowReady) return false;

            var getContext = (delegate* unmanaged[Cdecl]<nint>)(load + (nint)symbols["glfwGetCurrentContext"]);
            var setMouse = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (load + (nint)symbols["glfwSetMouseButtonCallback"]);
            var setKey = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)
                (load + (nint)symbols["glfwSetKeyCallback"]);
            nint window = getContext();
            if (window == 0) return false;
            _previousMouse = setMouse(window, &OnMouseButton);
            _previousKey = setKey(window, &OnKey);
            _installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException or OverflowException)
        {
            Engine.Core.Log.Warning("Button events fall back to per-frame levels: " + e.Message);
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease) Pending.Add(new ButtonEvent(true, button, action == GlfwPress, Raylib.GetMousePosition()));
        if (_previousMouse != null) _previousMouse(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        // Key repeats are neither presses nor releases.
        if (action is GlfwPress or GlfwRelease) Pending.Add(new ButtonEvent(false, key, action == GlfwPress, default));
        if (_previousKey != null) _previousKey(window, key, scancode, action, mods);
    }

    /// <summary>The file mapped at an address of this process, read from /proc/self/maps.</summary>
    private static string? MappedFileOf(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to)) continue;
            if (a < from || a >= to) continue;
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..].Trim() : null;
        }
        return null;
    }
}
