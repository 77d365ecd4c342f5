using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Game.Benchmarks;

/// <summary>
/// The Loading scene's progress screen while nothing moves: a download of 3 MB with 1.25 MB done,
/// the progress task running over the additional-download screen. One whole headless frame, and
/// the display step alone; the target for both is 0 B (the texts are formatted only when a shown
/// value changes).
/// </summary>
[MemoryDiagnoser]
public class LoadingProgressBenchmarks
{
    private const int BareScene = 100;
    private EngineHost _host = null!;
    private string _root = "";
    private LoadingManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Path.Combine(Path.GetTempPath(), "loading-bench-" + Guid.NewGuid().ToString("N"));
        _host = EngineHost.CreateHeadless(new EngineSettings
        {
            PersistentDataPath = Path.Combine(_root, "data"),
            TemporaryCachePath = Path.Combine(_root, "tmp"),
            SettingsPath = Path.Combine(_root, "settings"),
        });
        GameScenes.Register(_host);
        _host.Scenes.Register(BareScene, "Bare", _ =>
        {
            SceneCanvases.Build();
            GameScenes.BuildManagerTree();
        });
        _host.Scenes.LoadScene(BareScene);
        _manager = new GameObject("Loading").AddComponent<LoadingManager>();
        _host.StepFrames(2);
        LoadingManager.LoadingAssetByte = 3 * 1048576;
        LoadingManager.LoadedAssetByte = 1310720;
        _manager.dlGauge = _manager.InstanceDLProgressBar(LoadingManager.DownloadType.ADD_LOAD);
        _manager.StartCoroutine(_manager.ProgressTask());
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    [Benchmark(Description = "one headless frame of the progress screen, values unchanged")]
    public void Frame() => _host.Step(1f / 60f);

    [Benchmark(Description = "the display step alone, values unchanged")]
    public void Display() => _manager.ShowProgress(_manager.loadingProgressBar, 1048576);
}
