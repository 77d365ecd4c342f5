using System.Buffers.Binary;
using Raylib_cs;

namespace Engine.RaylibBackend.Text;

/// <summary>
/// One font file of the chain, kept in memory so glyphs can be rasterised without reading the disk.
/// Whether the font has a codepoint is read from its character map, without rasterising anything.
/// A file that is missing, unreadable or not a single font (a .ttc collection, which raylib cannot
/// read) has no glyphs, so the chain falls through it.
/// </summary>
internal sealed class FontFace
{
    private byte[]? _data;
    private int _map = -1;
    private int _format;
    private int _hmtx = -1, _metricsCount, _lineHeight;
    // A file is read when the chain first asks about a codepoint: the window's first frame draws no
    // text and need not wait for some megabytes of fonts.
    private bool _read;

    public FontFace(string path)
    {
        Path = path;
    }

    /// <summary>A font read from bytes (tests, tools).</summary>
    public FontFace(string name, byte[] data)
    {
        Path = name;
        _read = true;
        Take(data);
    }

    private void EnsureRead()
    {
        if (_read) return;
        _read = true;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Engine.Core.Log.Warning($"Font {Path} could not be read: {e.Message}");
            return;
        }
        Take(data);
        if (_data == null) Engine.Core.Log.Warning($"Font {Path} has no Unicode character map it can be drawn with; it is skipped.");
    }

    private void Take(byte[] data)
    {
        _map = FindCharacterMap(data, out _format);
        _data = _map < 0 ? null : data;
        if (_data != null) FindHorizontalMetrics(data, out _hmtx, out _metricsCount, out _lineHeight);
    }

    public string Path { get; }
    public bool IsUsable
    {
        get
        {
            EnsureRead();
            return _data != null;
        }
    }

    /// <summary>True when the font maps the codepoint to a glyph of its own.</summary>
    public bool Has(int codepoint)
    {
        EnsureRead();
        return _data != null && GlyphIndex(_data, _map, _format, codepoint) != 0;
    }

    /// <summary>
    /// The font's own advance of the codepoint's glyph at a pixel size (the rasteriser leaves the
    /// advance out for glyphs without ink, such as the wide and no-break spaces); 0 when unknown.
    /// </summary>
    public float Advance(int codepoint, int size)
    {
        EnsureRead();
        if (_data == null || _hmtx < 0 || _metricsCount <= 0 || _lineHeight <= 0) return 0;
        int glyph = GlyphIndex(_data, _map, _format, codepoint);
        if (glyph == 0) return 0;
        try
        {
            int advance = U16(_data, _hmtx + 4 * Math.Min(glyph, _metricsCount - 1));
            // As the rasteriser scales it: the pixel height over ascent minus descent, truncated.
            return (int)(advance * (float)size / _lineHeight);
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    private static void FindHorizontalMetrics(byte[] d, out int hmtx, out int count, out int lineHeight)
    {
        hmtx = -1; count = 0; lineHeight = 0;
        try
        {
            int hhea = Table(d, 0x68686561 /* hhea */), metrics = Table(d, 0x686D7478 /* hmtx */);
            if (hhea < 0 || metrics < 0) return;
            lineHeight = (short)U16(d, hhea + 4) - (short)U16(d, hhea + 6);
            count = U16(d, hhea + 34);
            hmtx = metrics;
        }
        catch (ArgumentOutOfRangeException)
        {
            hmtx = -1;
        }
    }

    private static int Table(byte[] d, uint tag)
    {
        int tables = U16(d, 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (U32(d, rec) == tag) return (int)U32(d, rec + 8);
        }
        return -1;
    }

    /// <summary>Rasterises the codepoints at a pixel size; null when the font cannot be read.</summary>
    public unsafe GlyphInfo* LoadGlyphs(ReadOnlySpan<int> codepoints, int size)
    {
        EnsureRead();
        if (_data == null || codepoints.Length == 0) return null;
        fixed (byte* data = _data)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(data, _data.Length, size, cps, codepoints.Length, FontType.Default);
    }

    // The character map the rasteriser itself reads: the last Unicode one (Microsoft Unicode BMP or
    // full repertoire, or any Unicode-platform map) among the encoding records.
    private static int FindCharacterMap(byte[] d, out int format)
    {
        format = 0;
        try
        {
            uint version = U32(d, 0);
            if (version != 0x00010000 && version != 0x4F54544F /* OTTO */ && version != 0x74727565 /* true */) return -1;
            int cmap = Table(d, 0x636D6170 /* cmap */);
            if (cmap < 0) return -1;
            int records = U16(d, cmap + 2);
            int map = -1;
            for (int i = 0; i < records; i++)
            {
                int rec = cmap + 4 + 8 * i;
                int platform = U16(d, rec), encoding = U16(d, rec + 2);
                if (platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10))) map = cmap + (int)U32(d, rec + 4);
            }
            if (map < 0) return -1;
            format = U16(d, map);
            return format is 0 or 4 or 6 or 12 or 13 ? map : -1;
        }
        catch (ArgumentOutOfRangeException)
        {
            return -1;
        }
    }

    private static int GlyphIndex(byte[] d, int map, int format, int cp)
    {
        if (cp < 0) return 0;
        try
        {
            switch (format)
            {
                case 0:
                    return cp < 256 && map + 6 + cp < d.Length ? d[map + 6 + cp] : 0;
                case 6:
                {
                    int first = U16(d, map + 6), count = U16(d, map + 8);
                    return cp >= first && cp < first + count ? U16(d, map + 10 + 2 * (cp - first)) : 0;
                }
                case 4:
                {
                    if (cp > 0xFFFF) return 0;
                    int segments = U16(d, map + 6) / 2;
                    int ends = map + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
                    int lo = 0, hi = segments - 1;
                    while (lo < hi)
                    {
                        int mid = (lo + hi) / 2;
                        if (U16(d, ends + 2 * mid) < cp) lo = mid + 1; else hi = mid;
                    }
                    if (segments == 0 || U16(d, ends + 2 * lo) < cp) return 0;
                    int start = U16(d, starts + 2 * lo);
                    if (cp < start) return 0;
                    int delta = (short)U16(d, deltas + 2 * lo);
                    int rangeAt = ranges + 2 * lo, range = U16(d, rangeAt);
                    if (range == 0) return (cp + delta) & 0xFFFF;
                    int glyph = U16(d, rangeAt + range + 2 * (cp - start));
                    return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }
                case 12:
                case 13:
                {
                    int groups = (int)U32(d, map + 12);
                    int lo = 0, hi = groups - 1;
                    while (lo <= hi)
                    {
                        int mid = (lo + hi) / 2, g = map + 16 + 12 * mid;
                        uint start = U32(d, g), end = U32(d, g + 4);
                        if ((uint)cp < start) hi = mid - 1;
                        else if ((uint)cp > end) lo = mid + 1;
                        else return (int)(format == 12 ? U32(d, g + 8) + ((uint)cp - start) : U32(d, g + 8));
                    }
                    return 0;
                }
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // A damaged table maps nothing past its end.
        }
        return 0;
    }

    private static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
