using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>
/// Draws text through a chain of font files: each codepoint is drawn with the first font that has
/// it (read from the fonts' character maps the first time the codepoint is seen). Glyphs are baked
/// on demand, per font and per size bucket, from the codepoints of the texts drawn or measured; new
/// glyphs wait for the next bake, at the start of a frame, which rasterises only them
/// (<see cref="GlyphsPerFrame"/> at most). A codepoint no font has is drawn as an empty box.
/// Drawing and measuring allocate nothing once the glyphs are baked.
/// </summary>
internal sealed class FontChain : IDisposable
{
    /// <summary>Pixel sizes atlases are baked at; a text is drawn from the smallest bucket at least its size.</summary>
    public static readonly int[] SizeBuckets = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96];

    /// <summary>Glyphs rasterised in one frame at most, so a screen of new text spreads its cost over a few frames.</summary>
    public const int GlyphsPerFrame = 512;

    private const sbyte NoFont = -1;
    private const sbyte Unknown = -2;

    private readonly FontFace[] _faces;
    private readonly GlyphAtlas?[,] _atlases;
    private readonly sbyte[] _asciiFace = new sbyte[128];
    private readonly Dictionary<int, sbyte> _face = new();

    public FontChain(IReadOnlyList<string> paths) : this(paths.Select(p => new FontFace(p)).ToArray()) { }

    public FontChain(FontFace[] faces)
    {
        _faces = faces;
        _atlases = new GlyphAtlas?[_faces.Length, SizeBuckets.Length];
        Array.Fill(_asciiFace, Unknown);
    }

    public int FaceCount => _faces.Length;

    /// <summary>True while some glyph waits to be baked.</summary>
    public bool HasPendingWork
    {
        get
        {
            foreach (var a in _atlases) if (a is { HasPending: true }) return true;
            return false;
        }
    }

    public static int BucketIndex(float size)
    {
        for (int i = 0; i < SizeBuckets.Length; i++) if (size <= SizeBuckets[i]) return i;
        return SizeBuckets.Length - 1;
    }

    /// <summary>Index in the chain of the font that draws the codepoint, -1 for none.</summary>
    public int FaceOf(int codepoint)
    {
        sbyte f;
        if (codepoint < 128)
        {
            f = _asciiFace[codepoint];
            if (f == Unknown) _asciiFace[codepoint] = f = Resolve(codepoint);
            return f;
        }
        if (_face.TryGetValue(codepoint, out f)) return f;
        f = Resolve(codepoint);
        _face[codepoint] = f;
        return f;
    }

    private sbyte Resolve(int codepoint)
    {
        for (sbyte f = 0; f < _faces.Length; f++)
            if (_faces[f].Has(codepoint)) return f;
        return NoFont;
    }

    /// <summary>The atlas of a font at a size bucket (made when first asked for).</summary>
    public GlyphAtlas Atlas(int face, int bucket) => _atlases[face, bucket] ??= new GlyphAtlas(SizeBuckets[bucket]);

    /// <summary>Bakes waiting glyphs, up to <see cref="GlyphsPerFrame"/>. Called once a frame.</summary>
    public void Update()
    {
        int budget = GlyphsPerFrame;
        for (int f = 0; f < _faces.Length && budget > 0; f++)
            for (int b = 0; b < SizeBuckets.Length && budget > 0; b++)
            {
                var atlas = _atlases[f, b];
                if (atlas == null || !atlas.HasPending) continue;
                budget -= atlas.Bake(_faces[f], budget);
                atlas.ChangedAt = ++MetricsVersion;
            }
    }

    /// <summary>Goes up with every bake: measures taken before it may have used estimated widths.</summary>
    public int MetricsVersion { get; private set; }

    /// <summary>The metrics version at which the glyphs of this text at this size last changed (see the renderer's contract).</summary>
    public int MetricsVersionOf(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty || size <= 0) return 0;
        int bucket = BucketIndex(size), v = 0;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32) continue;
            int face = FaceOf(cp);
            if (face < 0) continue;
            var atlas = _atlases[face, bucket];
            if (atlas != null && atlas.ChangedAt > v) v = atlas.ChangedAt;
        }
        return v;
    }

    /// <summary>Width and height of one line; glyphs not baked yet count with an estimated width.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size) => Layout(text, Vector2.Zero, size, default, draw: false);

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color) => Layout(text, position, size, color, draw: true);

    private Vector2 Layout(ReadOnlySpan<char> text, Vector2 position, float size, Raylib_cs.Color color, bool draw)
    {
        if (text.IsEmpty || size <= 0) return new Vector2(0, Math.Max(0, size));
        int bucket = BucketIndex(size);
        float x = draw ? MathF.Round(position.X) : 0, y = draw ? MathF.Round(position.Y) : 0;
        float startX = x;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32) continue;
            int face = FaceOf(cp);
            if (face == NoFont)
            {
                float w = size * 0.5f;
                if (draw) Raylib.DrawRectangleLinesEx(new Rectangle(x + size * 0.05f, y + size * 0.15f, w, size * 0.7f), Math.Max(1, size / 16), color);
                x += size * 0.6f;
                continue;
            }
            var atlas = Atlas(face, bucket);
            if (!atlas.TryGet(cp, out var g))
            {
                atlas.Request(cp);
                x += EstimatedAdvance(cp, size);
                continue;
            }
            float scale = size / atlas.Size;
            if (draw && g.Source.Width > 0)
            {
                const float pad = GlyphAtlas.Padding;
                var src = new Rectangle(g.Source.X - pad, g.Source.Y - pad, g.Source.Width + 2 * pad, g.Source.Height + 2 * pad);
                var dst = new Rectangle(x + (g.OffsetX - pad) * scale, y + (g.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
                Raylib.DrawTexturePro(atlas.PageTexture(g.Page), src, dst, Vector2.Zero, 0, color);
            }
            x += g.Advance * scale;
        }
        return new Vector2(x - startX, size);
    }

    private static float EstimatedAdvance(int cp, float size) => cp >= 0x2E80 ? size : size * 0.55f;

    public void Dispose()
    {
        foreach (var a in _atlases) a?.Dispose();
    }
}
