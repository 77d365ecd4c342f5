using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine.RaylibBackend;
using Engine.RaylibBackend.Text;
using Raylib_cs;

namespace Window.Benchmarks;

/// <summary>
/// Baking 500 new kanji at 32 px into an empty atlas and into one that already holds 2,500: the
/// target is the same cost within 20 %, since a bake rasterises and uploads only the new glyphs.
/// Each iteration bakes once into a fresh atlas (made, and for the full case filled, outside the measurement).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 20, invocationCount: 1)]
public class GlyphBakeBenchmarks
{
    private FontFace _face = null!;
    private int[] _held = [];
    private int[] _fresh = [];
    private GlyphAtlas? _atlas;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "bench");
        _face = new FontFace(RaylibRenderer.DefaultCjkFont);
        var kanji = Enumerable.Range(0x4E00, 0x5000).Where(_face.Has).Take(3000).ToArray();
        _held = kanji[..2500];
        _fresh = kanji[2500..];
    }

    [GlobalCleanup]
    public void Cleanup() => Raylib.CloseWindow();

    [IterationSetup(Target = nameof(IntoEmptyAtlas))]
    public void EmptyAtlas() => _atlas = Fresh(false);

    [IterationSetup(Target = nameof(IntoAtlasHolding2500))]
    public void FullAtlas() => _atlas = Fresh(true);

    private GlyphAtlas Fresh(bool filled)
    {
        _atlas?.Dispose();
        var atlas = new GlyphAtlas(32);
        if (filled)
        {
            foreach (var cp in _held) atlas.Request(cp);
            atlas.Bake(_face, _held.Length);
        }
        foreach (var cp in _fresh) atlas.Request(cp);
        return atlas;
    }

    [Benchmark(Baseline = true)]
    public int IntoEmptyAtlas() => _atlas!.Bake(_face, 500);

    [Benchmark]
    public int IntoAtlasHolding2500() => _atlas!.Bake(_face, 500);
}
