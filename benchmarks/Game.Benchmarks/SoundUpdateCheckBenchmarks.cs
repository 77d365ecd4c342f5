using System.Globalization;
using BenchmarkDotNet.Attributes;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>
/// The sound update check of a download pass over a 5,000-pack server list spread over the eight pack
/// folders, every pack present in the cache and current by the lists, run to its end: the pack check
/// of every entry and the music table for the music packs.
/// Target: under 10 ms of main-thread time in all.
/// </summary>
[MemoryDiagnoser]
public class SoundUpdateCheckBenchmarks
{
    private static readonly string[] Folders =
        ["BGM_DATA", "SE_DATA", "VOICE_DATA", "MATERIAL_DATA", "BATTLEMOTION_DATA", "BATTLEVOICE_DATA", "ADVENTURE_DATA", "TUTORIALVOICE_DATA"];

    private BundleBenchHost host = null!;
    private CriSoundLoader loader = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new BundleBenchHost();
        GameManager.Instance!.GetSoundObject()!.SetActive(true);
        loader = CriSoundLoader.Instance!;
        var random = new Random(5);
        Span<byte> digest = stackalloc byte[16];
        for (int i = 0; i < 5_000; i++)
        {
            random.NextBytes(digest);
            var folder = Folders[i % Folders.Length];
            var name = (folder == "BGM_DATA" ? "B_BGM_" : "P_") + i.ToString("D5", CultureInfo.InvariantCulture) + ".cpk";
            var entry = new SoundHashClass { folderName = folder, fileName = name, hash = Convert.ToHexStringLower(digest), fileSize = random.Next(1_000, 500_000) };
            SoundHashList[name] = entry;
            LocalSoundList[name] = entry;
            var path = GameDataModel.SoundCachePath + folder + "/" + name;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [1]);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int SoundUpdateCheck()
    {
        UpdateSoundList.Clear();
        LoadingManager.ResetCounters();
        var task = loader.SoundsUpdateCheckTask();
        while (task.MoveNext()) { }
        return UpdateSoundList.Count;
    }
}
