namespace Engine.UI;

/// <summary>
/// A list of listeners invoked in the order added (a button's click, a toggle's change). A listener
/// that throws is reported to the running host and the next listener still runs.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke()
    {
        // Listeners may change the list while running.
        var n = _listeners.Count;
        if (n == 0) return;
        if (n == 1) { Run(_listeners[0]); return; }
        foreach (var a in _listeners.ToArray()) Run(a);
    }

    private static void Run(Action a)
    {
        var host = Core.EngineHost.Current;
        if (host == null) { a(); return; }
        try { a(); }
        catch (Exception e) { host.ReportException(e, "A UI listener"); }
    }
}

/// <summary>A list of listeners taking one value; failures are isolated as in <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();
    public int ListenerCount => _listeners.Count;

    public void Invoke(T value)
    {
        var host = Core.EngineHost.Current;
        foreach (var a in _listeners.ToArray())
        {
            if (host == null) { a(value); continue; }
            try { a(value); }
            catch (Exception e) { host.ReportException(e, "A UI listener"); }
        }
    }
}
