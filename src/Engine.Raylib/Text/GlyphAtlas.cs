using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>
/// The glyphs of one font at one pixel size, in one texture. Codepoints asked for but not yet
/// baked wait in a pending set; a bake packs every known glyph again into a new texture.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Empty pixels around each glyph in the atlas, so bilinear sampling does not bleed.</summary>
    public const int Padding = 2;
    private readonly List<int> _codepoints = new();
    private readonly HashSet<int> _pending = new();
    private readonly Dictionary<int, GlyphMetric> _glyphs = new();
    private Texture2D _texture;
    private bool _hasTexture;

    public GlyphAtlas(int size) => Size = size;

    /// <summary>The pixel size glyphs are baked at.</summary>
    public int Size { get; }
    public Texture2D Texture => _texture;
    public int GlyphCount => _glyphs.Count;
    public bool HasPending => _pending.Count > 0;
    public bool HasBaked => _hasTexture;

    /// <summary>Frame of the last bake, for spacing bakes out.</summary>
    public int LastBakeFrame { get; private set; } = int.MinValue / 2;

    public bool TryGet(int codepoint, out GlyphMetric glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public void Request(int codepoint)
    {
        if (!_glyphs.ContainsKey(codepoint)) _pending.Add(codepoint);
    }

    /// <summary>Bakes the pending glyphs together with the ones already baked.</summary>
    public unsafe void Bake(FontFace face, int frame)
    {
        LastBakeFrame = frame;
        foreach (var cp in _pending) _codepoints.Add(cp);
        _pending.Clear();
        var cps = _codepoints.ToArray();
        GlyphInfo* glyphs = face.LoadGlyphs(cps, Size);
        if (glyphs == null) return;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, Size, Padding, 1);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
            return;
        }
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        if (_hasTexture) Raylib.UnloadTexture(_texture);
        _texture = texture;
        _hasTexture = true;
        _glyphs.Clear();
        for (int i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            var r = recs[i];
            _glyphs[cps[i]] = new GlyphMetric(r, g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : r.Width);
        }
        Raylib.UnloadFontData(glyphs, cps.Length);
        Raylib.MemFree(recs);
    }

    public void Dispose()
    {
        if (_hasTexture) Raylib.UnloadTexture(_texture);
        _hasTexture = false;
    }
}
