using System.Runtime.InteropServices;

namespace Server;

/// <summary>
/// Puts the calling thread ahead of the request workers and of other processes (Linux). The store's
/// writer serves every write request in turn, so each moment it waits in the run queue every queued
/// write waits with it. First choice: the round-robin real-time class at its lowest priority (1),
/// which runs the thread as soon as it is ready; the kernel's real-time limit (95 % of a CPU by
/// default) keeps it from ever taking a core whole, and the writer blocks on its queue and on fsync
/// anyway. Without the right to it (root or CAP_SYS_NICE), a nice value of −10 for the thread; without
/// that either, the thread keeps the default priority and the server runs as before.
/// </summary>
internal static class WriterPriority
{
    /// <summary>The nice value asked for when the real-time class is refused.</summary>
    public const int Nice = -10;

    // SCHED_RR with SCHED_RESET_ON_FORK: a thread the writer happens to start (the thread pool may
    // start a worker from the thread that queues work) begins at the default class, never real-time.
    private const int RoundRobin = 2 | 0x40000000;
    private const int PrioProcess = 0; // with a thread id, Linux applies it to that thread only

    /// <summary>Raises the calling thread; what it got, or "default" when the system refused both.</summary>
    public static string RaiseCurrentThread()
    {
        if (!OperatingSystem.IsLinux()) return "default";
        try
        {
            int tid = gettid();
            var lowestRealTime = new SchedParam { Priority = 1 };
            if (sched_setscheduler(tid, RoundRobin, ref lowestRealTime) == 0) return "real-time";
            return setpriority(PrioProcess, (uint)tid, Nice) == 0 ? "nice" : "default";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "default";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SchedParam
    {
        public int Priority;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int gettid();

    [DllImport("libc", SetLastError = true)]
    private static extern int sched_setscheduler(int pid, int policy, ref SchedParam param);

    [DllImport("libc", SetLastError = true)]
    private static extern int setpriority(int which, uint who, int prio);
}
