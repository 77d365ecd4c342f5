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
        try
        {
            var places = Pack(glyphs, cps.Length, out int width, out int height);
            // Grey+alpha pixels: white ink whose alpha is the glyph's coverage.
            var pixels = new byte[width * height * 2];
            for (int i = 0; i < cps.Length; i++)
            {
                var img = glyphs[i].Image;
                if (img.Data == null || img.Width <= 0 || img.Height <= 0) continue;
                byte* src = (byte*)img.Data;
                var (px, py) = places[i];
                for (int y = 0; y < img.Height; y++)
                    for (int x = 0; x < img.Width; x++)
                    {
                        int o = ((py + y) * width + px + x) * 2;
                        pixels[o] = 255;
                        pixels[o + 1] = src[y * img.Width + x];
                    }
            }
            Texture2D texture;
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            if (_hasTexture) Raylib.UnloadTexture(_texture);
            _texture = texture;
            _hasTexture = true;
            _glyphs.Clear();
            for (int i = 0; i < cps.Length; i++)
            {
                var g = glyphs[i];
                int w = g.Image.Data == null ? 0 : g.Image.Width, h = g.Image.Data == null ? 0 : g.Image.Height;
                var source = new Rectangle(places[i].X, places[i].Y, w, h);
                _glyphs[cps[i]] = new GlyphMetric(source, g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : w);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, cps.Length);
        }
    }

    /// <summary>
    /// Shelf packing, tallest glyphs first, into a power-of-two width wide enough for the widest
    /// glyph; every glyph keeps <see cref="Padding"/> empty pixels on each side.
    /// </summary>
    private static unsafe (int X, int Y)[] Pack(GlyphInfo* glyphs, int count, out int width, out int height)
    {
        long area = 0;
        int widest = 1;
        var order = new int[count];
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            int w = glyphs[i].Image.Width + 2 * Padding, h = glyphs[i].Image.Height + 2 * Padding;
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }
        width = 64;
        while ((long)width * width < area * 5 / 4 || width < widest) width *= 2;
        Array.Sort(order, (a, b) => glyphs[b].Image.Height.CompareTo(glyphs[a].Image.Height));

        var places = new (int X, int Y)[count];
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            int w = glyphs[i].Image.Width + 2 * Padding, h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            places[i] = (x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        height = Math.Max(1, y + shelf);
        return places;
    }

    public void Dispose()
    {
        if (_hasTexture) Raylib.UnloadTexture(_texture);
        _hasTexture = false;
    }
}
