using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Benchmarks;

/// <summary>
/// A canvas of 50 inline picture texts with three animated pictures each (one sheet of 8 frames at
/// 5 frames a second). Every benchmarked frame moves the animation on a frame, so the canvas is
/// walked and 150 quads drawn anew; no text changes, so nothing is laid out. Target: 0 B.
/// </summary>
[MemoryDiagnoser]
public class InlinePictureFrameBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = EngineHost.CreateHeadless();
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var window = GameObject.CreateUI("Window", canvas.Transform);
        ((RectTransform)window.Transform).SetAnchorsStretch();
        var pictures = window.AddComponent<PictureRenderer>();
        var texture = Texture2D.Solid(512, 64, Color.White);
        var frames = Enumerable.Range(0, 8).Select(f => new Sprite(texture, new RectF(f * 64, 0, 64, 64))).ToList();
        var graphic = GameObject.CreateUI("Sheet", window.Transform).AddComponent<SpriteSheetGraphic>();
        graphic.Sheet = new SpriteSheet("sheet", texture, [new SpriteGroup("smile", frames, 1)]) { Id = 11 };
        graphic.FrameCount = 8;
        graphic.FrameSpeed = 5;
        pictures.SpriteGraphics.Add(graphic);
        pictures.Rule = static (text, preview, found) =>
        {
            for (int i = text.IndexOf(":)", StringComparison.Ordinal); i >= 0; i = text.IndexOf(":)", i + 2, StringComparison.Ordinal))
                found.Add(new InlinePicture(i, 2, 11, "smile", 64));
        };
        pictures.BuildIndex();
        for (int i = 0; i < 50; i++)
        {
            var rt = (RectTransform)GameObject.CreateUI("Row" + i, window.Transform).Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(10 + i % 2 * 600, -10 - i / 2 * 28);
            rt.SizeDelta = new Vector2(580, 70);
            var text = rt.GameObject.AddComponent<InlinePictureText>();
            text.FontSize = 20;
            text.Initialize();
            text.Value = $"row {i} :) then :) and :)";
        }
        _host.StepFrames(3);
        AnimatedFrame();
        if (_host.UI.DrawnFromKeptCalls || _host.UI.LaidOutThisFrame != 0)
            throw new InvalidOperationException("An animated frame must walk the canvas and lay out nothing.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A fifth of a second: one frame of the pictures' animation.</summary>
    [Benchmark]
    public int AnimatedFrame()
    {
        _host.Step(0.2f);
        return _host.UI.LaidOutThisFrame;
    }
}
