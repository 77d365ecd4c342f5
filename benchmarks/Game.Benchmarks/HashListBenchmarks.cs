using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>
/// A 20,000-line server asset list parsed into the hash list and saved as its copy, as one fetch
/// of the list does. Target: under 15 ms and under 8 MB allocated.
/// </summary>
[MemoryDiagnoser]
public class HashListBenchmarks
{
    private const int Lines = 20_000;

    private readonly Dictionary<string, AssetHashClass> list = new(StringComparer.Ordinal);
    private string text = "";
    private string folder = "";
    private string path = "";

    [GlobalSetup]
    public void Setup()
    {
        var sb = new StringBuilder();
        var random = new Random(7);
        Span<byte> digest = stackalloc byte[16];
        for (int i = 0; i < Lines; i++)
        {
            random.NextBytes(digest);
            sb.Append("/ui/pack").Append(i % 60).Append("/icon_").Append(i.ToString("D5", CultureInfo.InvariantCulture)).Append(".ab,")
              .Append(random.Next(1_000, 5_000_000)).Append(',').Append(Convert.ToHexStringLower(digest)).Append('\n');
        }
        text = sb.ToString();
        folder = Path.Combine(Path.GetTempPath(), "hash-list-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "asset_version.txt");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    [Benchmark]
    public int ParseAndSave()
    {
        list.Clear();
        HashListText.ReadServerAssetList(text, list, out _);
        HashListFile.WriteAll(path, w => HashListText.WriteAssetList(w, list));
        return list.Count;
    }
}
