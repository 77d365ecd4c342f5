using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Whether a window can be opened at all. raylib's window library reports a missing display only
/// as a warning and raylib then goes on setting up drawing without a context, which ends the
/// process with a segmentation fault; so the display is tried first, the way the window library
/// will try it. On Linux that library speaks X11 only: the probe opens and closes a connection to
/// the X server that DISPLAY names, through the same system library it loads.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>The one line the executable prints when there is no display.</summary>
    public const string NoDisplayMessage = "no display: set DISPLAY or run under a virtual display";

    private static bool? _available;

    /// <summary>True when a display answers (always true off Linux, where the window library finds its own). Tried once per process.</summary>
    public static bool IsAvailable() => _available ??= Probe();

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // Without the X library the window library cannot open a window either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return false;
        nint display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        if (display == 0) return false;
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(display);
        return true;
    }
}
