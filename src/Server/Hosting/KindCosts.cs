using Game;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Server;

/// <summary>
/// For a load benchmark only (<see cref="RuntimeReport"/>): per request kind, the requests answered
/// and the processor time and bytes allocated by their own work (opening the envelope, the handler's
/// runs on a reader or the writer, writing and enciphering the answer), each part counted on the
/// thread that did it. The store's commits and the web server's own work are shared by every kind
/// and left out. Off (the default) a measure costs one flag test.
/// </summary>
public static class KindCosts
{
    /// <summary>Whether requests are measured; set once at start by the runtime report.</summary>
    public static bool On { get; set; }

    private static readonly int Kinds = Enum.GetValues<UrlKind>().Max(k => (int)k) + 1;
    private static readonly long[] Requests = new long[Kinds], Bytes = new long[Kinds], Nanoseconds = new long[Kinds];

    /// <summary>One share of a request's work on one thread, counted for its kind when disposed.</summary>
    public readonly struct Share(UrlKind kind, long bytes, long ns) : IDisposable
    {
        private readonly bool _measured = true;

        public void Dispose()
        {
            if (!_measured) return;
            Interlocked.Add(ref Bytes[(int)kind], GC.GetAllocatedBytesForCurrentThread() - bytes);
            Interlocked.Add(ref Nanoseconds[(int)kind], ThreadNanoseconds() - ns);
        }
    }

    /// <summary>Starts measuring a share of a request of <paramref name="kind"/> on this thread (nothing when off).</summary>
    public static Share Measure(UrlKind kind) =>
        On && (uint)kind < (uint)Kinds ? new Share(kind, GC.GetAllocatedBytesForCurrentThread(), ThreadNanoseconds()) : default;

    /// <summary>A request of <paramref name="kind"/> was answered.</summary>
    public static void Answered(UrlKind kind)
    {
        if (On && (uint)kind < (uint)Kinds) Interlocked.Increment(ref Requests[(int)kind]);
    }

    /// <summary>The running totals of every kind answered so far: "KIND:requests:bytes:nanoseconds" joined by ",".</summary>
    public static string Totals()
    {
        var text = new StringBuilder();
        for (int k = 0; k < Kinds; k++)
        {
            long n = Interlocked.Read(ref Requests[k]);
            if (n == 0) continue;
            if (text.Length > 0) text.Append(',');
            text.Append(CultureInfo.InvariantCulture, $"{(UrlKind)k}:{n}:{Interlocked.Read(ref Bytes[k])}:{Interlocked.Read(ref Nanoseconds[k])}");
        }
        return text.ToString();
    }

    /// <summary>This thread's processor time in nanoseconds (Linux; 0 elsewhere).</summary>
    private static long ThreadNanoseconds()
    {
        if (!OperatingSystem.IsLinux() || clock_gettime(ThreadCpuClock, out var t) != 0) return 0;
        return t.Seconds * 1_000_000_000 + t.Nanoseconds;
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
