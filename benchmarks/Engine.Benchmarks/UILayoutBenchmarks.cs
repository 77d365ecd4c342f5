using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Benchmarks;

/// <summary>
/// A screen of about 1,000 UI objects (a fitted column of 40 rows, each a horizontal group with a
/// label, an icon and a value text, beside a grid of 640 cells and plain boxes): a headless frame
/// that changes nothing (target: no layout pass, 0 B), and a frame in which one label changes
/// (laying out only the column it sits in). Also wrapping 500 characters (target: 0 B).
/// </summary>
[MemoryDiagnoser]
public class UILayoutBenchmarks
{
    private EngineHost _host = null!;
    private UISystem _ui = null!;
    private Text _label = null!;
    private readonly string[] _values = ["First value of the label", "Second value, a little longer than the first"];
    private int _flip;
    private readonly List<TextLine> _lines = new();
    private string _paragraph = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        _ui = _host.UI;
        var (canvas, label) = UIScreen.Build(rows: 40, cells: 640, boxes: 40, labelRow: 20);
        _label = label!;
        _host.StepFrames(3);
        _paragraph = string.Concat(Enumerable.Repeat("The quick brown fox jumps over the lazy dog; ", 12))[..500];
        Console.WriteLine($"// objects: {UIScreen.Count(canvas.RectTransform)}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SteadyFrame()
    {
        _host.Step();
        return _ui.LaidOutThisFrame;
    }

    [Benchmark]
    public int OneTextChanged()
    {
        _label.Value = _values[_flip ^= 1];
        _host.Step();
        return _ui.LaidOutThisFrame;
    }

    [Benchmark]
    public int Wrap500Characters()
    {
        _lines.Clear();
        TextLayout.Wrap(_paragraph, 20, 400, _host.Backend.Renderer, _lines);
        return _lines.Count;
    }
}
