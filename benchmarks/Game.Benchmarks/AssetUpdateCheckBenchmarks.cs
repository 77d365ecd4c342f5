using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks;

/// <summary>
/// The update check of a download pass over a 20,000-file server list, half of it current in the
/// cache (10,000 files on disk), run to its end: the cache walk and the hash check of every entry.
/// Target: under 30 ms of main-thread time in all.
/// </summary>
[MemoryDiagnoser]
public class AssetUpdateCheckBenchmarks
{
    private BundleBenchHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new BundleBenchHost();
        host.ListFiles(20_000, 10_000, mixed: true);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int UpdateCheck()
    {
        CacheManager.UpdateAssetList.Clear();
        LoadingManager.ResetCounters();
        var task = host.Bundles.AssetsUpdateCheckTask();
        while (task.MoveNext()) { }
        return CacheManager.UpdateAssetList.Count;
    }
}
