using System.Runtime.InteropServices;

namespace Server;

/// <summary>
/// Puts the calling thread ahead of the request workers (Linux): the store's writer serves every
/// write request in turn, so each moment it waits in the run queue every queued write waits with it.
/// A nice value of −10 for the thread; without the right to it (root or CAP_SYS_NICE) the thread
/// keeps the default priority and the server runs as before. Not the real-time class: a real-time
/// writer that met a lock of the collector held by a request thread it had put off its processor
/// spun there for up to half a second (its yield lets only real-time threads run), and those units
/// held every queued write behind them (docs/server.md).
/// </summary>
internal static class WriterPriority
{
    /// <summary>The nice value the writer's thread asks for.</summary>
    public const int Nice = -10;

    private const int PrioProcess = 0; // with a thread id, Linux applies it to that thread only

    /// <summary>Raises the calling thread; what it got: "nice", or "default" when the system refused.</summary>
    public static string RaiseCurrentThread()
    {
        if (!OperatingSystem.IsLinux()) return "default";
        try
        {
            return setpriority(PrioProcess, (uint)gettid(), Nice) == 0 ? "nice" : "default";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "default";
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int gettid();

    [DllImport("libc", SetLastError = true)]
    private static extern int setpriority(int which, uint who, int prio);
}
