using Engine.Core;

namespace Game;

/// <summary>The client's own log front end: silent unless <see cref="IsDebugLogMode"/> is set.</summary>
public static class Debug
{
    private static bool isDebugLogMode;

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

    /// <summary>Raises whatever the log mode.</summary>
    public static void Assert(bool condition)
    {
        if (!condition) throw new InvalidOperationException("Assertion failed.");
    }
}
