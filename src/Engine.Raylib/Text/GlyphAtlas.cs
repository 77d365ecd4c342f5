using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>
/// The glyphs of one font at one pixel size, on pages of <see cref="PageWidth"/> x
/// <see cref="PageHeight"/> pixels. Codepoints asked for wait in a pending list; a bake rasterises
/// only those, packs them on shelves after the glyphs already held and sends to the page's texture
/// just the rectangles it filled, one per shelf it wrote on. A page's texture is made at its full
/// size when the page begins (without pixels: only what glyphs fill is ever sampled) and never
/// made again, so a bake costs the new glyphs whatever the atlas holds.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Empty pixels around each glyph in the atlas, so bilinear sampling does not bleed.</summary>
    public const int Padding = 2;
    public const int PageWidth = 1024;
    public const int PageHeight = 1024;

    private readonly List<int> _pending = new();
    private readonly HashSet<int> _pendingSet = new();
    private readonly Dictionary<int, GlyphMetric> _glyphs = new();
    private readonly List<Page> _pages = new();
    private readonly List<Placed> _segment = new();
    private int[] _batch = [];
    private int[] _order = [];
    private int _shelfX, _shelfY, _shelfHeight;

    /// <summary>The grey+alpha pixels of one shelf segment on their way to the texture; shared, since bakes run on the main thread one at a time.</summary>
    private static byte[] _upload = [];

    /// <summary>A glyph placed by the bake under way: its padded spot and its coverage.</summary>
    private readonly unsafe struct Placed(int x, int y, int width, int height, byte* coverage)
    {
        public readonly int X = x, Y = y, Width = width, Height = height;
        public readonly byte* Coverage = coverage;
    }

    public GlyphAtlas(int size) => Size = size;

    /// <summary>The pixel size glyphs are baked at.</summary>
    public int Size { get; }
    public int GlyphCount => _glyphs.Count;
    public int PageCount => _pages.Count;
    public bool HasPending => _pending.Count > 0;
    public int PendingCount => _pending.Count;

    /// <summary>The font chain's metrics version when this atlas last took new glyphs (0 before any).</summary>
    public int ChangedAt { get; set; }

    public Texture2D PageTexture(int page) => _pages[page].Texture;

    public bool TryGet(int codepoint, out GlyphMetric glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public void Request(int codepoint)
    {
        if (!_glyphs.ContainsKey(codepoint) && _pendingSet.Add(codepoint)) _pending.Add(codepoint);
    }

    /// <summary>Rasterises and packs up to <paramref name="maxGlyphs"/> pending glyphs, oldest first; returns how many were baked.</summary>
    public unsafe int Bake(FontFace face, int maxGlyphs)
    {
        int n = Math.Min(_pending.Count, maxGlyphs);
        if (n <= 0) return 0;
        if (_batch.Length < n) { _batch = new int[Math.Max(n, 64)]; _order = new int[_batch.Length]; }
        var cps = _batch.AsSpan(0, n);
        _pending.CopyTo(0, _batch, 0, n);
        _pending.RemoveRange(0, n);
        foreach (int cp in cps) _pendingSet.Remove(cp);

        GlyphInfo* glyphs = face.LoadGlyphs(cps, Size);
        if (glyphs == null)
        {
            // The font gave nothing: record empty glyphs so the codepoints are not asked for again.
            foreach (int cp in cps) _glyphs[cp] = new GlyphMetric(default, 0, 0, 0, 0);
            return n;
        }
        try
        {
            // Tallest first, so the shelves of this batch waste little height.
            for (int i = 0; i < n; i++) _order[i] = i;
            SortByHeight(glyphs, _order.AsSpan(0, n));
            for (int k = 0; k < n; k++)
            {
                int i = _order[k];
                var g = glyphs[i];
                bool inked = g.Image.Data != null && g.Image.Width > 0 && g.Image.Height > 0;
                if (!inked)
                {
                    float advance = g.AdvanceX > 0 ? g.AdvanceX : face.Advance(cps[i], Size);
                    _glyphs[cps[i]] = new GlyphMetric(default, 0, g.OffsetX, g.OffsetY, advance);
                    continue;
                }
                int w = Math.Min(g.Image.Width, PageWidth - 2 * Padding), h = Math.Min(g.Image.Height, PageHeight - 2 * Padding);
                var (x, y) = Place(w + 2 * Padding, h + 2 * Padding);
                _segment.Add(new Placed(x, y, w, h, (byte*)g.Image.Data));
                var source = new Rectangle(x + Padding, y + Padding, w, h);
                _glyphs[cps[i]] = new GlyphMetric(source, _pages.Count - 1, g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width);
            }
            FlushSegment();
        }
        finally
        {
            _segment.Clear();
            Raylib.UnloadFontData(glyphs, n);
        }
        return n;
    }

    private static unsafe void SortByHeight(GlyphInfo* glyphs, Span<int> order)
    {
        // Insertion sort by descending height: batches are small and this needs no delegate.
        for (int i = 1; i < order.Length; i++)
        {
            int x = order[i], h = glyphs[x].Image.Height, j = i - 1;
            while (j >= 0 && glyphs[order[j]].Image.Height < h) { order[j + 1] = order[j]; j--; }
            order[j + 1] = x;
        }
    }

    /// <summary>
    /// A free spot for a padded glyph of w x h (at most a page) on the current shelf, a new shelf, or
    /// a new page; leaving a shelf or a page first sends the glyphs this bake put there.
    /// </summary>
    private (int X, int Y) Place(int w, int h)
    {
        if (_pages.Count > 0 && _shelfX + w > PageWidth)
        {
            FlushSegment();
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + h > PageHeight)
        {
            FlushSegment();
            _pages.Add(new Page());
            _shelfX = _shelfY = _shelfHeight = 0;
        }
        int x = _shelfX, y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return (x, y);
    }

    /// <summary>
    /// Sends the glyphs placed on the current shelf by this bake as one rectangle: from the first
    /// one's left edge to the last one's right, as tall as the tallest, padding and gaps empty. Only
    /// this bake's spots lie in it, so nothing held before is written over.
    /// </summary>
    private unsafe void FlushSegment()
    {
        if (_segment.Count == 0) return;
        int left = _segment[0].X, top = _segment[0].Y, right = left, bottom = top;
        foreach (var p in _segment)
        {
            right = Math.Max(right, p.X + p.Width + 2 * Padding);
            bottom = Math.Max(bottom, p.Y + p.Height + 2 * Padding);
        }
        // An even width keeps every uploaded row a whole number of 4-byte words (the default
        // unpacking of rows); the column added is padding or empty.
        if (((right - left) & 1) != 0)
        {
            if (right < PageWidth) right++;
            else left--;
        }
        int width = right - left, height = bottom - top, bytes = width * height * 2;
        if (_upload.Length < bytes) _upload = new byte[Math.Max(bytes, PageWidth * 64 * 2)];
        var pixels = _upload.AsSpan(0, bytes);
        pixels.Clear();
        foreach (var p in _segment)
            for (int row = 0; row < p.Height; row++)
            {
                int o = ((p.Y + Padding + row - top) * width + p.X + Padding - left) * 2;
                byte* src = p.Coverage + row * p.Width;
                for (int col = 0; col < p.Width; col++)
                {
                    pixels[o + col * 2] = 255;
                    pixels[o + col * 2 + 1] = src[col];
                }
            }
        fixed (byte* data = pixels)
            Raylib.UpdateTextureRec(_pages[^1].Texture, new Rectangle(left, top, width, height), data);
        _segment.Clear();
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }

    /// <summary>One texture of the atlas, grey+alpha (white ink whose alpha is the coverage), made at its full size.</summary>
    private sealed class Page : IDisposable
    {
        private bool _hasTexture;

        public unsafe Page()
        {
            uint id = Rlgl.LoadTexture(null, PageWidth, PageHeight, PixelFormat.UncompressedGrayAlpha, 1);
            Texture = new Texture2D { Id = id, Width = PageWidth, Height = PageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
            _hasTexture = id != 0;
        }

        public Texture2D Texture { get; }

        public void Dispose()
        {
            if (_hasTexture) Raylib.UnloadTexture(Texture);
            _hasTexture = false;
        }
    }
}
