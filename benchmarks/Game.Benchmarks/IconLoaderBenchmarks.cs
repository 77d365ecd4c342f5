using System.Net;
using System.Net.Sockets;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame while a list of item icons waits for the item pack (a local server that
/// takes the request and holds its answer), against the same frame with no icons. Targets: the
/// fifty icons cost one bundle request, and the frame with them waiting allocates nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class IconLoaderBenchmarks
{
    private BundleBenchHost host = null!;
    private HttpListener listener = null!;
    private int received;

    [Params(0, 50)]
    public int Icons;

    /// <summary>Bundle requests the server saw for the icons (one pack for all of them).</summary>
    public int Requests => Volatile.Read(ref received);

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
            while (listener.IsListening)
            {
                try { await listener.GetContextAsync(); }
                catch (Exception) { return; }
                Interlocked.Increment(ref received);
            }
        });
        GameDataManager.Instance!.SetAssetPath($"http://127.0.0.1:{port}/");
        AssetHashList["it_icon.ab"] = new AssetHashClass { folderPath = "icon/", fileName = "it_icon.ab", fileSize = 100_000, md5 = "00112233445566778899aabbccddeeff" };

        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform;
        for (int i = 0; i < Icons; i++)
        {
            var go = GameObject.CreateUI("Icon" + i, canvas);
            var image = go.AddComponent<RawImage>();
            go.AddComponent<IconLoader>().LoadItemIcon(image, i % 2 == 0 ? ItemType.WEAPON : ItemType.DIAMOND, i + 1);
        }
        for (int i = 0; i < 10_000 && Icons > 0 && Requests < 1; i++)
        {
            host.Host.Step();
            Thread.Sleep(1);
        }
        host.Host.StepFrames(30);
        if (Requests != (Icons > 0 ? 1 : 0)) throw new InvalidOperationException($"{Icons} icons made {Requests} bundle requests");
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
