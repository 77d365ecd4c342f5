using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Whether a window can be opened at all. raylib's window library reports a missing display only
/// as a warning and raylib then goes on setting up drawing without a context, which ends the
/// process with a segmentation fault; so the display is tried first, the way the window library
/// will try it. On Linux that library speaks X11 only: the probe opens a connection to the X
/// server that DISPLAY names, through the same system library it loads, and holds it for the
/// process's life. An X server resets when its last client leaves, and a connection made during
/// that reset fails: a probe that closed at once left the window library racing the reset, and so
/// did one that closed once the first window was open, for the next window after that one closed.
/// Held open, the connection keeps the server from resetting under any window of this process.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>The start of the one line the executable prints when there is no display.</summary>
    public const string NoDisplayMessage = "no display: set DISPLAY or run under a virtual display";

    private static bool? _available;
    // The connection the probe keeps open; never closed (see the summary).
    private static nint _held;

    /// <summary>True when a display answers (always true off Linux, where the window library finds its own). Tried once per process.</summary>
    public static bool IsAvailable() => _available ??= Probe();

    /// <summary>
    /// The line for a display that cannot be used: <see cref="NoDisplayMessage"/>, naming the display
    /// DISPLAY gave when it gave one.
    /// </summary>
    public static string FailureLine()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(name) ? NoDisplayMessage : $"{NoDisplayMessage} (\"{name}\" did not answer)";
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // Without the X library the window library cannot open a window either.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)) return false;
        nint display = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        if (display == 0) return false;
        _held = display;
        return true;
    }
}
