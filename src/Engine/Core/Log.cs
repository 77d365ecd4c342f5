namespace Engine.Core;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log. Lines go to standard error and to any listeners (tests read them).</summary>
public static class Log
{
    private sealed record Listener(EngineHost? Host, int Thread, Action<LogLevel, string> Handler);

    // Copied on change, read without a lock: lines are written from any thread.
    private static volatile Listener[] _listeners = [];
    private static readonly object ListenersChange = new();

    /// <summary>
    /// Raised for every line, on the thread that logged it. While several engine hosts live side by side
    /// (tests), a listener hears the lines written under no host and those of its own host: the one its
    /// thread made or stepped last when it was added, or else a host made on the thread that added it.
    /// </summary>
    public static event Action<LogLevel, string>? Written
    {
        add
        {
            if (value == null) return;
            lock (ListenersChange) _listeners = [.. _listeners, new Listener(EngineHost.OwnCurrent, Environment.CurrentManagedThreadId, value)];
        }
        remove
        {
            if (value == null) return;
            lock (ListenersChange)
            {
                var list = _listeners;
                int i = Array.FindLastIndex(list, l => l.Handler == value);
                if (i >= 0) _listeners = [.. list[..i], .. list[(i + 1)..]];
            }
        }
    }

    /// <summary>When false, lines reach only the listeners.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Write(LogLevel level, string message)
    {
        var listeners = _listeners;
        if (listeners.Length > 0)
        {
            var host = EngineHost.SeveralLive ? EngineHost.Current : null;
            foreach (var l in listeners)
                if (host == null || (l.Host == null ? host.MakerThread == l.Thread : ReferenceEquals(l.Host, host)))
                    l.Handler(level, message);
        }
        if (ToConsole) Console.Error.WriteLine($"[{level}] {message}");
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
}
