namespace Engine.Tasks;

/// <summary>
/// Runs continuations of async methods on the main thread, once per frame, in the order posted.
/// Posts from other threads are queued under a lock.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private List<(SendOrPostCallback, object?)> _queue = new();
    private List<(SendOrPostCallback, object?)> _running = new();
    private readonly int _mainThreadId;
    private readonly Core.EngineHost? _host;

    public FrameSynchronizationContext() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>A context whose failing continuations are reported to the host and do not stop the others.</summary>
    public FrameSynchronizationContext(Core.EngineHost host) : this() => _host = host;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Add((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId) d(state);
        else throw new InvalidOperationException("Send from another thread is not supported; use Post.");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs what was posted before this call; continuations posted while running wait for the next
    /// pump. A continuation that throws (an async void method failing after an await rethrows here)
    /// is reported once and the rest still run.
    /// </summary>
    internal void Pump()
    {
        lock (_gate) (_queue, _running) = (_running, _queue);
        try
        {
            for (int i = 0; i < _running.Count; i++)
            {
                var (d, s) = _running[i];
                try { d(s); }
                catch (Exception e) when (_host != null) { _host.ReportException(e, "An async continuation"); }
            }
        }
        finally { _running.Clear(); }
    }
}
