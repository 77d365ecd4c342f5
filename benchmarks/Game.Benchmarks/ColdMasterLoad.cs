using System.Diagnostics;
using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// One cold <c>LoadLocalMaster</c> in a fresh process (nothing jitted or cached before it):
/// run it several times as separate processes and compare medians.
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
        var load = Stopwatch.StartNew();
        manager.LoadLocalMaster();
        load.Stop();
        methods = System.Runtime.JitInfo.GetCompiledMethodCount() - methods;
        jitTime = System.Runtime.JitInfo.GetCompilationTime() - jitTime;
        Console.WriteLine($"LoadLocalMaster cold: {load.Elapsed.TotalMilliseconds:F1} ms, {methods} methods jitted in {jitTime.TotalMilliseconds:F1} ms " +
            $"(host and manager {since.Elapsed.TotalMilliseconds - load.Elapsed.TotalMilliseconds:F1} ms before it)");
    }
}
