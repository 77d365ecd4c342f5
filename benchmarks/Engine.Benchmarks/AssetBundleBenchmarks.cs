using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Rendering;

namespace Engine.Benchmarks;

/// <summary>
/// Opening a 4 MB asset bundle of 60 textures from disk and decoding all of them. The target is
/// under 20 ms, allocating no more than the pixels (60 × 130 × 130 × 4 bytes) plus 10 %.
/// </summary>
[MemoryDiagnoser]
public class AssetBundleBenchmarks
{
    public const int Textures = 60, Side = 130;
    private string _dir = "";
    private string _path = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "bundle-bench-" + Guid.NewGuid().ToString("N"));
        _path = Path.Combine(_dir, "bench.ab");
        var random = new Random(1234);
        var writer = new AssetBundleWriter();
        var pixels = new byte[Side * Side * 4];
        for (int i = 0; i < Textures; i++)
        {
            // Noise barely compresses, so 60 pictures of 66 KB make a file of about 4 MB.
            random.NextBytes(pixels);
            writer.AddTexture($"tex{i:D2}", Side, Side, pixels);
        }
        writer.Save(_path);
        Console.WriteLine($"// bundle {new FileInfo(_path).Length} bytes, pixels {Textures * Side * Side * 4} bytes");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public int OpenAndReadAll()
    {
        var bundle = AssetBundle.LoadFromFile(_path);
        int n = 0;
        foreach (var o in bundle.Objects.Values) if (o is Texture2D t) n += t.Pixels.Length;
        return n;
    }
}
