using Engine.Core;

namespace Game;

/// <summary>The client's own log front end: silent unless <see cref="IsDebugLogMode"/> is set.</summary>
public static class Debug
{
    /// <summary>These values of the current engine host: its own log switch.</summary>
    private sealed class LogMode
    {
        public bool isDebugLogMode;

        public static LogMode Current => HostLocal<LogMode>.GetOrCreate(static () => new LogMode());
    }

    private static bool isDebugLogMode
    {
        get => HostLocal<LogMode>.Value is { } state ? state.isDebugLogMode : default;
        set => LogMode.Current.isDebugLogMode = value;
    }

    public static bool IsDebugLogMode
    {
        get => isDebugLogMode;
        set => isDebugLogMode = value;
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
