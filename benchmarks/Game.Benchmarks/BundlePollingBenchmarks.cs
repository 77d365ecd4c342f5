using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of the game's manager tree while the bundle queue has eight downloads in
/// flight (a local server that takes the requests and holds its answers), against the same frame
/// with the queue idle. Target: the frame with downloads allocates nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BundlePollingBenchmarks
{
    private BundleBenchHost host = null!;
    private HttpListener listener = null!;
    private int received;

    [Params(0, 8)]
    public int Downloads;

    [GlobalSetup]
    public void Setup()
    {
        host = new BundleBenchHost();
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(async () =>
        {
            // Takes every request and never answers, so the downloads stay in flight.
            while (listener.IsListening)
            {
                try { await listener.GetContextAsync(); }
                catch (Exception) { return; }
                Interlocked.Increment(ref received);
            }
        });
        GameDataManager.Instance!.SetAssetPath($"http://127.0.0.1:{port}/");
        host.ListFiles(Downloads, 0, mixed: false);
        foreach (var name in AssetHashList.Keys.ToArray()) host.Bundles.GetAssetBundle(name, true, false, 0, null);
        for (int i = 0; i < 10_000 && Volatile.Read(ref received) < Downloads; i++)
        {
            host.Host.Step();
            Thread.Sleep(1);
        }
        if (Volatile.Read(ref received) != Downloads) throw new InvalidOperationException("the downloads did not start");
        host.Host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        listener.Stop();
        listener.Close();
        host.Dispose();
    }

    [Benchmark]
    public void Frame() => host.Host.Step();
}
