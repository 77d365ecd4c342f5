using BenchmarkDotNet.Attributes;

namespace Server.Benchmarks;

/// <summary>
/// One write request's share of the store in this process: a unit of work queued to the one writer,
/// run in its savepoint and committed (alone, as a quiet server commits it), with its allocations.
/// </summary>
[MemoryDiagnoser]
public class WriteRequestBenchmarks
{
    private BenchServer _server = null!;
    private int _n;

    [GlobalSetup]
    public void Setup() => _server = BenchServer.StartAsync().GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Cleanup() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    [Benchmark]
    public bool OneWrite() => _server.Server.Store.WriteAsync(u =>
    {
        u.Table<IServerValues>().Set("bench.counter", (++_n).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }).GetAwaiter().GetResult();
}
