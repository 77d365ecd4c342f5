using BenchmarkDotNet.Attributes;
using ContentBuild;
using Engine.Core;
using Engine.Platform;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of a new unit's release production mid-play: the sample set is built once and
/// every bundle put in the cache, the data store prepares unit 12 and plays its production (the
/// release stage, the unit and the opponent with their clips, the ultimate timeline's camera,
/// transform and activation tracks, the name card with its embers, the production camera and light).
/// Before each iteration of 20 frames the timeline goes back to the same moment, so it never
/// reaches its end. Target: 0 B allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class UnitReleaseFrameBenchmarks
{
    private const int FramesPerIteration = 20;
    private const double IterationStart = 0.8;
    private const int Unit = 12;
    private BundleBenchHost _host = null!;
    private ReleaseProduction _production = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new BundleBenchHost();
        var content = Path.Combine(_host.Root, "content");
        var repo = RepoRoot();
        ContentBuilder.Run(new ContentBuildOptions
        {
            ContentRoot = Path.Combine(repo, "content"),
            MasterRoot = Path.Combine(repo, "src", "Game", "master", "Data", "sample"),
            ServerRoot = Path.Combine(content, "server"),
            PackagedRoot = Path.Combine(content, "package"),
        });
        CacheEverything(Path.Combine(content, "server", "android"));

        var host = _host.Host;
        var data = GameDataManager.Instance!;
        data.UserData.id = 5;
        data.UserData.tutorialProgress = 320;
        data.UserData.isTutorial = false;
        var runner = new GameObject("Runner").AddComponent<Runner>();
        runner.Run(data.UnitReleaseLoad(Unit));
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (!runner.Done && DateTime.UtcNow < limit)
        {
            host.Step(1f / 60f);
            Thread.Sleep(1);
        }
        data.UnitReleaseEnsyutu(Unit, null, null, null, null, null);
        _production = data.UnitReleaseProduction ?? throw new InvalidOperationException("The release production did not start.");
        if (data.Enemies is not { Count: 1 }) throw new InvalidOperationException("The production's opponent was not placed.");
        BeforeIteration();
        host.StepFrames(60);
    }

    private sealed class Runner : Component
    {
        public bool Done;
        public void Run(System.Collections.IEnumerator task) => StartCoroutine(Wrap(task));
        private System.Collections.IEnumerator Wrap(System.Collections.IEnumerator task)
        {
            yield return task;
            Done = true;
        }
    }

    // Every bundle of the built server set as current in the cache, so the loads read them from disk.
    private static void CacheEverything(string set)
    {
        foreach (var line in File.ReadAllLines(Path.Combine(set, "version.txt")))
        {
            var parts = line.Split(',');
            if (parts.Length < 3) continue;
            var path = parts[0];
            int slash = path.LastIndexOf('/');
            var entry = new AssetHashClass
            {
                folderPath = slash < 0 ? "" : path[..(slash + 1)],
                fileName = path[(slash + 1)..],
                fileSize = long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture),
                md5 = parts[2],
            };
            AssetHashList[entry.fileName] = entry;
            LocalAssetList[entry.fileName] = entry;
            var cached = GameDataModel.AssetCachePath + path;
            Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
            File.Copy(Path.Combine(set, path), cached, true);
        }
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) return dir.FullName;
        throw new InvalidOperationException("No repository root (a folder with Game.slnx) above " + AppContext.BaseDirectory);
    }

    [IterationSetup]
    public void BeforeIteration()
    {
        ((HeadlessBackend)_host.Host.Backend).RecordingAudio.Clear();
        _production.Director!.time = IterationStart;
    }

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void Frame() => _host.Host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
