using Engine.Core;

namespace Engine.Tasks;

/// <summary>
/// Starts fire-and-forget async work of the game on the host's frame context, whoever calls:
/// its continuations run in the host's frame pump on the main thread, and a failure is reported
/// to the host. Code called from outside a frame (a tool, a test's own thread) would otherwise
/// capture the caller's context, resume off the main thread and be waited for by that context.
/// </summary>
public static class FrameTask
{
    /// <summary>Runs <paramref name="work"/> to its first wait now, the rest in later frames.</summary>
    public static void Start(Func<Task> work)
    {
        var host = EngineHost.RequireCurrent();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(host.Sync);
        try { _ = Guard(host, work); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }

    private static async Task Guard(EngineHost host, Func<Task> work)
    {
        try { await work(); }
        catch (Exception e) { host.ReportException(e, "An async task"); }
    }
}
