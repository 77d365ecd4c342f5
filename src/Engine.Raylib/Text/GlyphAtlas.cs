using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>
/// The glyphs of one font at one pixel size, on pages of <see cref="PageWidth"/> pixels wide.
/// Codepoints asked for wait in a pending list; a bake rasterises only those, packs them on shelves
/// after the glyphs already held and sends just the rows it wrote to the page's texture, so a bake
/// costs the new glyphs, not the ones the atlas already has. A page grows in height (its texture is
/// made again, larger, rarely) up to <see cref="PageHeight"/>, then a new page begins.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Empty pixels around each glyph in the atlas, so bilinear sampling does not bleed.</summary>
    public const int Padding = 2;
    public const int PageWidth = 1024;
    public const int PageHeight = 1024;
    private const int FirstPageHeight = 64;

    private readonly List<int> _pending = new();
    private readonly HashSet<int> _pendingSet = new();
    private readonly Dictionary<int, GlyphMetric> _glyphs = new();
    private readonly List<Page> _pages = new();
    private int[] _batch = [];
    private int[] _order = [];
    private int _shelfX, _shelfY, _shelfHeight;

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
                var (page, x, y) = Place(g.Image.Width + 2 * Padding, g.Image.Height + 2 * Padding);
                page.Write(x + Padding, y + Padding, g.Image.Width, g.Image.Height, (byte*)g.Image.Data);
                var source = new Rectangle(x + Padding, y + Padding, g.Image.Width, g.Image.Height);
                _glyphs[cps[i]] = new GlyphMetric(source, _pages.Count - 1, g.OffsetX, g.OffsetY, g.AdvanceX > 0 ? g.AdvanceX : g.Image.Width);
            }
            foreach (var p in _pages) p.Upload();
        }
        finally
        {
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

    /// <summary>A free spot for a padded glyph of w x h on the current shelf, a new shelf, or a new page.</summary>
    private (Page Page, int X, int Y) Place(int w, int h)
    {
        w = Math.Min(w, PageWidth);
        h = Math.Min(h, PageHeight);
        if (_pages.Count > 0 && _shelfX + w > PageWidth)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + h > PageHeight)
        {
            _pages.Add(new Page());
            _shelfX = _shelfY = _shelfHeight = 0;
        }
        var page = _pages[^1];
        page.Reserve(_shelfY + h);
        int x = _shelfX, y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return (page, x, y);
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
    }

    /// <summary>One texture of the atlas and its pixels (grey+alpha: white ink whose alpha is the coverage).</summary>
    private sealed class Page : IDisposable
    {
        private byte[] _pixels = new byte[PageWidth * FirstPageHeight * 2];
        private int _height = FirstPageHeight;
        private Texture2D _texture;
        private bool _hasTexture, _grown;
        private int _dirtyFrom = int.MaxValue, _dirtyTo;

        public Texture2D Texture => _texture;

        /// <summary>Makes room for rows up to <paramref name="bottom"/>, doubling the height.</summary>
        public void Reserve(int bottom)
        {
            if (bottom <= _height) return;
            int h = _height;
            while (h < bottom) h *= 2;
            h = Math.Min(h, PageHeight);
            Array.Resize(ref _pixels, PageWidth * h * 2);
            _height = h;
            _grown = true;
        }

        public unsafe void Write(int x, int y, int w, int h, byte* coverage)
        {
            for (int row = 0; row < h; row++)
            {
                int o = ((y + row) * PageWidth + x) * 2;
                byte* src = coverage + row * w;
                for (int col = 0; col < w; col++)
                {
                    _pixels[o + col * 2] = 255;
                    _pixels[o + col * 2 + 1] = src[col];
                }
            }
            _dirtyFrom = Math.Min(_dirtyFrom, y);
            _dirtyTo = Math.Max(_dirtyTo, y + h);
        }

        /// <summary>Sends what changed to the texture: the written rows, or the whole page when it grew.</summary>
        public unsafe void Upload()
        {
            if (_dirtyFrom >= _dirtyTo && !_grown) return;
            fixed (byte* data = _pixels)
            {
                if (!_hasTexture || _grown)
                {
                    var image = new Image { Data = data, Width = PageWidth, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                    var texture = Raylib.LoadTextureFromImage(image);
                    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                    if (_hasTexture) Raylib.UnloadTexture(_texture);
                    _texture = texture;
                    _hasTexture = true;
                }
                else
                {
                    var rows = new Rectangle(0, _dirtyFrom, PageWidth, _dirtyTo - _dirtyFrom);
                    Raylib.UpdateTextureRec(_texture, rows, data + _dirtyFrom * PageWidth * 2);
                }
            }
            _grown = false;
            _dirtyFrom = int.MaxValue;
            _dirtyTo = 0;
        }

        public void Dispose()
        {
            if (_hasTexture) Raylib.UnloadTexture(_texture);
            _hasTexture = false;
        }
    }
}
