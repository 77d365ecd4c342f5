namespace Engine.Core;

/// <summary>
/// Marks the thread as registering a type's built-in entries (its static constructor): changes to a
/// <see cref="HostOverlayTable{TKey, TValue}"/> made meanwhile go to the built-in table, whichever host is
/// current, because a type's first use may come from inside any host.
/// </summary>
public readonly struct BuiltInRegistration : IDisposable
{
    [ThreadStatic] private static int _depth;

    /// <summary>True while the thread registers built-in entries.</summary>
    public static bool Active => _depth > 0;

    public static BuiltInRegistration Begin()
    {
        _depth++;
        return default;
    }

    public void Dispose() => _depth--;
}
