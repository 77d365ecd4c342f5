using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>
/// Draws text through a chain of font files: each codepoint is drawn with the first font that has
/// it. Glyphs are baked on demand, per font and per size bucket, from the codepoints of the texts
/// drawn or measured; new glyphs wait for the next bake, which happens at the start of a frame and,
/// for an atlas already baked, at most once every few frames. A codepoint no font has is drawn as
/// an empty box. Drawing and measuring allocate nothing once the glyphs are baked.
/// </summary>
internal sealed class FontChain : IDisposable
{
    /// <summary>Pixel sizes atlases are baked at; a text is drawn from the smallest bucket at least its size.</summary>
    public static readonly int[] SizeBuckets = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96];

    /// <summary>Frames between two bakes of one atlas that already has glyphs.</summary>
    public const int FramesBetweenBakes = 6;

    private const sbyte Unknown = -2;
    private const sbyte NoFont = -1;
    private const int ProbeBatch = 4096;

    private readonly FontFace[] _faces;
    private readonly GlyphAtlas?[,] _atlases;
    private readonly sbyte[] _asciiFace = new sbyte[128];
    private readonly Dictionary<int, sbyte> _face = new();
    // Codepoints seen but not yet looked up in the chain, with a bit per size bucket they were asked at.
    private readonly Dictionary<int, int> _unresolved = new();
    private readonly List<int> _probe = new();

    public FontChain(IReadOnlyList<string> paths)
    {
        _faces = new FontFace[paths.Count];
        for (int i = 0; i < paths.Count; i++) _faces[i] = new FontFace(paths[i]);
        _atlases = new GlyphAtlas?[_faces.Length, SizeBuckets.Length];
        Array.Fill(_asciiFace, Unknown);
    }

    public int FaceCount => _faces.Length;

    /// <summary>True while some codepoint waits to be looked up or baked.</summary>
    public bool HasPendingWork
    {
        get
        {
            if (_unresolved.Count > 0) return true;
            foreach (var a in _atlases) if (a is { HasPending: true }) return true;
            return false;
        }
    }

    public static int BucketIndex(float size)
    {
        for (int i = 0; i < SizeBuckets.Length; i++) if (size <= SizeBuckets[i]) return i;
        return SizeBuckets.Length - 1;
    }

    /// <summary>Index in the chain of the font that draws the codepoint, -1 for none, -2 while not looked up.</summary>
    public int FaceOf(int codepoint)
    {
        if (codepoint < 128) return _asciiFace[codepoint];
        return _face.TryGetValue(codepoint, out var f) ? f : Unknown;
    }

    /// <summary>Looks up waiting codepoints and bakes atlases with waiting glyphs. Called once a frame.</summary>
    public void Update(int frame)
    {
        if (_unresolved.Count > 0)
        {
            Resolve();
            // A codepoint found in no font now measures as a box, no longer by the estimate.
            MetricsVersion++;
        }
        for (int f = 0; f < _faces.Length; f++)
            for (int b = 0; b < SizeBuckets.Length; b++)
            {
                var atlas = _atlases[f, b];
                if (atlas == null || !atlas.HasPending) continue;
                if (atlas.HasBaked && frame - atlas.LastBakeFrame < FramesBetweenBakes) continue;
                atlas.Bake(_faces[f], frame);
                MetricsVersion++;
            }
    }

    /// <summary>Goes up after every look-up and bake: measures taken before it may have used estimated widths.</summary>
    public int MetricsVersion { get; private set; }

    private void Resolve()
    {
        _probe.Clear();
        foreach (var cp in _unresolved.Keys)
        {
            _probe.Add(cp);
            if (_probe.Count == ProbeBatch) break;
        }
        var remaining = _probe.ToArray();
        var found = new sbyte[remaining.Length];
        Array.Fill(found, NoFont);
        var has = new bool[remaining.Length];
        for (sbyte f = 0; f < _faces.Length; f++)
        {
            if (!_faces[f].IsUsable) continue;
            _faces[f].Probe(remaining, has);
            for (int i = 0; i < remaining.Length; i++)
                if (found[i] == NoFont && has[i]) found[i] = f;
            // Only the codepoints still without a font go on down the chain.
            int n = 0;
            for (int i = 0; i < remaining.Length; i++) if (found[i] == NoFont) n++;
            if (n == 0) break;
            var next = new int[n];
            var nextFound = new sbyte[n];
            int k = 0;
            for (int i = 0; i < remaining.Length; i++)
            {
                if (found[i] != NoFont) { Assign(remaining[i], found[i]); continue; }
                next[k] = remaining[i];
                nextFound[k++] = NoFont;
            }
            remaining = next;
            found = nextFound;
            has = new bool[n];
        }
        for (int i = 0; i < remaining.Length; i++) Assign(remaining[i], found[i]);
    }

    private void Assign(int codepoint, sbyte face)
    {
        if (codepoint < 128) _asciiFace[codepoint] = face;
        else _face[codepoint] = face;
        int mask = _unresolved[codepoint];
        _unresolved.Remove(codepoint);
        if (face < 0) return;
        for (int b = 0; b < SizeBuckets.Length; b++)
            if ((mask & (1 << b)) != 0) Atlas(face, b).Request(codepoint);
    }

    private GlyphAtlas Atlas(int face, int bucket) => _atlases[face, bucket] ??= new GlyphAtlas(SizeBuckets[bucket]);

    /// <summary>Width and height of one line; glyphs not baked yet count with an estimated width.</summary>
    public Vector2 Measure(string text, float size) => Layout(text, Vector2.Zero, size, default, draw: false);

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) => Layout(text, position, size, color, draw: true);

    private Vector2 Layout(string text, Vector2 position, float size, Raylib_cs.Color color, bool draw)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, Math.Max(0, size));
        int bucket = BucketIndex(size);
        float x = draw ? MathF.Round(position.X) : 0, y = draw ? MathF.Round(position.Y) : 0;
        float startX = x;
        foreach (Rune rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp < 32) continue;
            int face = FaceOf(cp);
            if (face == Unknown)
            {
                _unresolved.TryGetValue(cp, out var mask);
                _unresolved[cp] = mask | (1 << bucket);
                x += EstimatedAdvance(cp, size);
                continue;
            }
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
                Raylib.DrawTexturePro(atlas.Texture, src, dst, Vector2.Zero, 0, color);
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
