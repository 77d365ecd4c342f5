using Engine.Core;

namespace Game;

/// <summary>The client's own log front end: silent unless <see cref="IsDebugLogMode"/> is set.</summary>
public static class Debug
{
    /// <summary>The current engine host's log switch: off until set.</summary>
    public sealed class LogMode
    {
        public bool IsDebugLogMode;

        public static LogMode Current => HostLocal<LogMode>.GetOrCreate(static () => new LogMode());
    }

    // Off without an engine host (the content tools).
    private static bool isDebugLogMode => HostLocal<LogMode>.Value is { IsDebugLogMode: true };

    /// <summary>The log switch of the current engine host (nothing in the game sets it).</summary>
    public static bool IsDebugLogMode
    {
        get => isDebugLogMode;
        set => LogMode.Current.IsDebugLogMode = value;
    }

    /// <summary>The development-build flag; false in this build.</summary>
    public static bool isDebugBuild => false;

    public static void Log(object? message) { if (isDebugLogMode) Engine.Core.Log.Info(message?.ToString() ?? "null"); }
    public static void Log(object? message, object? context) => Log(message);
    public static void LogColor(object? message, string color) => Log("<color=" + color + ">" + message + "</color>");
    public static void LogError(object? message) { if (isDebugLogMode) Engine.Core.Log.Error(message?.ToString() ?? "null"); }
    public static void LogError(object? message, object? context) => LogError(message);
    public static void LogWarning(object? message) { if (isDebugLogMode) Engine.Core.Log.Warning(message?.ToString() ?? "null"); }
    public static void LogWarning(object? message, object? context) => LogWarning(message);
    public static void LogException(Exception e) { if (isDebugLogMode) Engine.Core.Log.Error(e.ToString()); }

    /// <summary>A line in the 3D view for <paramref name="duration"/> seconds (one frame for 0), shown while the engine's debug overlay is on.</summary>
    public static void DrawLine(System.Numerics.Vector3 start, System.Numerics.Vector3 end, Engine.Rendering.Color color, float duration = 0f, bool depthTest = true)
    {
        if (isDebugLogMode) Engine.Core.DebugDraw.Line(start, end, color, duration, depthTest);
    }

    /// <summary>A line from <paramref name="start"/> along <paramref name="dir"/>, as <see cref="DrawLine"/>.</summary>
    public static void DrawRay(System.Numerics.Vector3 start, System.Numerics.Vector3 dir, Engine.Rendering.Color color, float duration = 0f, bool depthTest = true)
    {
        if (isDebugLogMode) Engine.Core.DebugDraw.Ray(start, dir, color, duration, depthTest);
    }

    /// <summary>Raises whatever the log mode.</summary>
    public static void Assert(bool condition)
    {
        if (!condition) throw new InvalidOperationException("Assertion failed.");
    }
}
