using System.Runtime.InteropServices;

namespace Server;

/// <summary>
/// Raises the calling thread's scheduling priority (Linux: a lower nice value for that thread
/// alone). The store's writer serves every write request in turn, so each moment it waits in the
/// run queue behind request workers (or other processes) every queued write waits with it; with
/// the higher priority it runs as soon as it is ready. Raising needs the right to (root or
/// CAP_SYS_NICE); without it the thread keeps its priority and the server runs as before.
/// </summary>
internal static class WriterPriority
{
    /// <summary>The nice value asked for: well ahead of the default 0, short of the most urgent.</summary>
    public const int Nice = -10;

    /// <summary>Raises the calling thread; false when the system refused or does not offer it.</summary>
    public static bool RaiseCurrentThread()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            const int PrioProcess = 0; // with a thread id, Linux applies it to that thread only
            return setpriority(PrioProcess, (uint)gettid(), Nice) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int gettid();

    [DllImport("libc", SetLastError = true)]
    private static extern int setpriority(int which, uint who, int prio);
}
