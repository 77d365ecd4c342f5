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
    private EngineHost _host = null!;
    private BareSceneHost _bare = null!;
    private LoadingManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new BareSceneHost("loading-bench");
        _host = _bare.Host;
        _manager = new GameObject("Loading").AddComponent<LoadingManager>();
        _host.StepFrames(2);
        LoadingManager.Counters.Current.LoadingAssetByte = 3 * 1048576;
        LoadingManager.Counters.Current.LoadedAssetByte = 1310720;
        _manager.dlGauge = _manager.InstanceDLProgressBar(LoadingManager.DownloadType.ADD_LOAD);
        _manager.StartCoroutine(_manager.ProgressTask());
        _host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    [Benchmark(Description = "one headless frame of the progress screen, values unchanged")]
    public void Frame() => _host.Step(1f / 60f);

    [Benchmark(Description = "the display step alone, values unchanged")]
    public void Display() => _manager.ShowProgress(_manager.loadingProgressBar, 1048576);
}
