using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;

namespace Engine.Benchmarks;

/// <summary>
/// A headless frame that changes nothing, on a screen of 15 UI objects and on one of about 1,000
/// (the same kinds: a fitted column of rows, each a group with a label, an icon and a value text, a
/// grid of image cells and boxes of plain images). Target: the large screen's frame within 3x of
/// the small one's, 0 B.
/// </summary>
[MemoryDiagnoser]
public class UISteadyFrameBenchmarks
{
    private EngineHost _host = null!;

    [Params(15, 1000)]
    public int Objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        var (rows, cells, boxes) = Objects >= 1000 ? (40, 640, 40) : (2, 4, 0);
        var (canvas, _) = UIScreen.Build(rows, cells, boxes);
        _host.StepFrames(3);
        _host.Step();
        if (!_host.UI.DrawnFromKeptCalls) throw new InvalidOperationException("A steady frame walked the canvases.");
        Console.WriteLine($"// objects: {UIScreen.Count(canvas.RectTransform)}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool SteadyFrame()
    {
        _host.Step();
        return _host.UI.DrawnFromKeptCalls;
    }
}
