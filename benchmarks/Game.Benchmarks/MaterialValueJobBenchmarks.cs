using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;

namespace Game.Benchmarks;

/// <summary>
/// One headless frame while the material value job steps the post effect's monochrome value (a
/// change long enough never to end during the run). Target: 0 B a frame.
/// </summary>
[MemoryDiagnoser]
public class MaterialValueJobBenchmarks
{
    private EngineHost _host = null!;
    private Material _material = null!;
    private MaterialValueChangeJob _job = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        var camera = new GameObject("Camera");
        _material = PostEffect.CreateMonochromeMaterial();
        camera.AddComponent<PostEffect>().postEffectMaterial = _material;
        _job = camera.AddComponent<MaterialValueChangeJob>();
        _host.StepFrames(2);
        _job.StartValueChange(_material, PostEffect.MonochromeProperty, 0f, 1f, int.MaxValue);
        _host.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public float FrameWithARunningValueChange()
    {
        _host.Step();
        return _material.GetFloat(PostEffect.MonochromeProperty);
    }
}
