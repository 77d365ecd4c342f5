using BenchmarkDotNet.Attributes;
using ContentBuild;
using Engine.Core;
using Engine.Platform;
using static Game.CacheManager;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame of the gacha's draw production mid-play: the sample set is built once and
/// every bundle put in the cache, the gacha top plays a coin ten draw's production (the gacha stage,
/// the hero and the mob loaded by the screen itself), and the nine other mob slots get a mob model
/// too, so the frame carries the stage, the hero and ten mobs with their clips, the timeline's
/// camera and transform tracks and the production camera. Before each iteration of 20 frames the
/// timeline goes back to the same moment, so it never reaches its end. Target: at most 4 ms mean,
/// like a battle frame.
/// </summary>
[MemoryDiagnoser]
public class GachaProductionFrameBenchmarks
{
    private const int FramesPerIteration = 20;
    private const double IterationStart = 0.5;
    private BundleBenchHost _host = null!;
    private string _content = null!;
    private GachaTopController _top = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new BundleBenchHost();
        _content = Path.Combine(_host.Root, "content");
        var repo = RepoRoot();
        ContentBuilder.Run(new ContentBuildOptions
        {
            ContentRoot = Path.Combine(repo, "content"),
            MasterRoot = Path.Combine(repo, "src", "Game", "master", "Data", "sample"),
            ServerRoot = Path.Combine(_content, "server"),
            PackagedRoot = Path.Combine(_content, "package"),
        });
        CacheEverything(Path.Combine(_content, "server", "android"));

        var host = _host.Host;
        var data = GameDataManager.Instance!;
        data.UserData.id = 5;
        data.UserData.tutorialProgress = 320;
        data.UserData.isTutorial = false;
        data.UserGachaRegularData[1] = new GachaRegularDataModel { gachaRegularId = 1, resourceType = (int)ItemType.COIN, oneTimePrice = 10000, tenTimePrice = 90000 };
        var main = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!.Transform;
        _top = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.GACHA_TOP), main)!
            .GetComponent<GachaTopController>()!;
        host.StepFrames(2);
        _top.NowType = GachaTopController.GachaType.GACHA;
        _top.m_nowCount = GachaCount.TEN;
        _top.SetProduction(1, Enumerable.Range(0, 10).Select(i => new ItemModel { type = (int)ItemType.CONSUMPTION_ITEM, id = 1, num = i + 1 }).ToList());
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (!(_top.isProduction && _top.ProductionDirector != null && _top.m_instanceBG is { ActiveInHierarchy: true }) && DateTime.UtcNow < limit)
        {
            host.Step(1f / 60f);
            Thread.Sleep(1);
        }
        if (!_top.isProduction || _top.m_instanceBG is not { ActiveInHierarchy: true }) throw new InvalidOperationException("The draw production did not start on its stage.");
        FillMobSlots();
        BeforeIteration();
        host.StepFrames(60);
    }

    // Every bundle of the built server set as current in the cache, so the screen's loads read them from disk.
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

    // The screen fills the first mob slot; the nine others get a copy of the same mob.
    private void FillMobSlots()
    {
        var root = _top.m_instanceGachaPre!.GetComponent<GachaRoot>()!;
        var mob = _top.m_bundleList.First(b => b.unitID >= 10000);
        int layer = RenderLayers.NameToLayer(GachaTopController.ProductionLayerName);
        for (int i = 1; i < root.Zako.Length; i++)
        {
            var slot = root.Zako[i] ?? throw new InvalidOperationException($"The template has no mob slot {i + 1}.");
            var model = mob.InstantiateHomeBaseModel(1, 1, UnitModelBundle.Option.None) ?? throw new InvalidOperationException("The mob model did not build.");
            model.Transform.SetParent(slot.Transform, false);
            foreach (var t in model.GetComponentsInChildren<Transform>(includeInactive: true)) t.GameObject.Layer = layer;
            model.GetComponent<Engine.Animation.SimpleAnimation>()?.Play(Battle.AnimationType.Idle.ToString());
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
        _top.ProductionDirector!.time = IterationStart;
    }

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void Frame() => _host.Host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
