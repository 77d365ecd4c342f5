namespace Engine.Core;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Lines go to standard error and to any listeners (tests read them).</summary>
public static class Log
{
    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false, lines reach only the listeners.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Write(LogLevel level, string message)
    {
        Written?.Invoke(level, message);
        if (ToConsole) Console.Error.WriteLine($"[{level}] {message}");
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
}
