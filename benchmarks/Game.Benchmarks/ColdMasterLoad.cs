using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// One cold <c>LoadLocalMaster</c> in a fresh process (nothing jitted or cached before it):
/// run it several times as separate processes and compare medians. Besides the wall time it
/// prints the calling thread's processor time (on Linux), which a busy machine disturbs less.
/// Run with: dotnet benchmarks/Game.Benchmarks/bin/Release/net10.0/Game.Benchmarks.dll cold-master
/// </summary>
public static class ColdMasterLoad
{
    public static void Run()
    {
        var since = Stopwatch.StartNew();
        using var host = EngineHost.CreateHeadless();
        var manager = new GameObject("Master").AddComponent<MasterDataManager>();
        host.Step();
        long methods = System.Runtime.JitInfo.GetCompiledMethodCount();
        var jitTime = System.Runtime.JitInfo.GetCompilationTime();
        double cpu = ThreadCpuMilliseconds();
        var load = Stopwatch.StartNew();
        manager.LoadLocalMaster();
        load.Stop();
        cpu = ThreadCpuMilliseconds() - cpu;
        methods = System.Runtime.JitInfo.GetCompiledMethodCount() - methods;
        jitTime = System.Runtime.JitInfo.GetCompilationTime() - jitTime;
        Console.WriteLine($"LoadLocalMaster cold: {load.Elapsed.TotalMilliseconds:F1} ms, {methods} methods jitted in {jitTime.TotalMilliseconds:F1} ms" +
            (double.IsNaN(cpu) ? "" : $", thread cpu {cpu:F1} ms") +
            $" (host and manager {since.Elapsed.TotalMilliseconds - load.Elapsed.TotalMilliseconds:F1} ms before it)");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private static double ThreadCpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            return ClockGetTime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }
}
