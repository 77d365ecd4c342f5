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
        var canvas = GameObject.CreateUI("Canvas").AddComponent<Canvas>();
        var column = Box("Column", canvas.Transform, 0, 0, 500, 10);
        var v = column.GameObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.Spacing = 4;
        column.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 40; i++)
        {
            var row = Box("Row" + i, column, 0, 0, 10, 10);
            var h = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            h.ChildControlWidth = h.ChildControlHeight = true;
            row.GameObject.AddComponent<Image>();
            var label = Box("Label", row, 0, 0, 10, 10).GameObject.AddComponent<Text>();
            label.Value = "Row label " + i;
            label.FontSize = 20;
            label.GameObject.AddComponent<LayoutElement>().PreferredWidth = 300;
            var icon = Box("Icon", row, 0, 0, 10, 10).GameObject.AddComponent<LayoutElement>();
            icon.PreferredWidth = icon.PreferredHeight = 32;
            icon.GameObject.AddComponent<Image>();
            var value = Box("Value", row, 0, 0, 10, 10).GameObject.AddComponent<Text>();
            value.Value = (i * 37).ToString();
            value.FontSize = 20;
            if (i == 20) _label = label;
        }
        var grid = Box("Grid", canvas.Transform, 520, 0, 700, 700);
        grid.GameObject.AddComponent<GridLayoutGroup>().CellSize = new Vector2(40, 40);
        for (int i = 0; i < 640; i++) Box("Cell" + i, grid, 0, 0, 10, 10).GameObject.AddComponent<Image>();
        var plain = Box("Plain", canvas.Transform, 0, 600, 500, 100);
        for (int i = 0; i < 40; i++)
        {
            var b = Box("B" + i, plain, i * 12, 0, 10, 10);
            b.GameObject.AddComponent<Image>();
            for (int k = 0; k < 4; k++) Box("C" + k, b, 0, k * 2, 10, 2).GameObject.AddComponent<Image>();
        }
        _host.StepFrames(3);
        _paragraph = string.Concat(Enumerable.Repeat("The quick brown fox jumps over the lazy dog; ", 12))[..500];
        Console.WriteLine($"// objects: {Count(canvas.RectTransform)}");
    }

    private static int Count(RectTransform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++) if (t.GetChild(i) is RectTransform c) n += Count(c);
        return n;
    }

    private static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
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
