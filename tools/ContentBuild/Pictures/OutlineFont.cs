/*
 * Turns the bytes of a TrueType font into glyph numbers, advance widths and closed polygons. The
 * constructor finds the tables once and keeps their positions as absolute offsets into the byte
 * array; after that no field is written, and each call decodes from the bytes again. A caller maps
 * a codepoint with GlyphOf and passes the glyph to Advance and Outline. Outline goes through
 * AddOutline, which flattens the contours of a simple glyph or hands a compound one to
 * AddCompound, which calls AddOutline again for each component with a combined transform.
 */
using System.Buffers.Binary;

namespace ContentBuild.Pictures;

/// <summary>
/// A TrueType font file read for drawing words into pictures: its character map (formats 4 and 12),
/// advance widths and glyph outlines (simple and compound glyphs), the quadratic curves flattened to
/// lines. Coordinates are font units, y up from the baseline.
/// </summary>
public sealed class OutlineFont
{
    /// <summary>
    /// The caller's array itself, not a copy: it must stay unchanged while the font is in use.
    /// </summary>
    private readonly byte[] _data;
    /// <summary>
    /// Absolute positions in the data. _cmap first holds the start of the whole table, then that of
    /// the one subtable FindMap picks, which is what GlyphOf expects.
    /// </summary>
    private readonly int _glyf, _loca, _hmtx, _cmap;
    private readonly int _cmapFormat, _metricsCount, _glyphCount;
    private readonly bool _longLoca;

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>
    /// Signed and measured upwards from the baseline, so a descent below it is negative; FontText
    /// negates it to get a height.
    /// </summary>
    public int Descender { get; }
    public string Name { get; }

    /// <summary>One closed contour of a glyph: its points in order, already flattened.</summary>
    public readonly record struct Contour(float[] Xs, float[] Ys);

    public OutlineFont(string name, byte[] data)
    {
        Name = name;
        _data = data;
        if (data.Length < 12) throw new ContentBuildException($"{name}: not a font file.");
        int tables = U16(4);
        int head = -1, maxp = -1, hhea = -1;
        _glyf = _loca = _hmtx = _cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // The table directory follows a 12-byte header in records of 16 bytes: tag, checksum,
            // offset from the start of the file, length. Table 2, for example, has its record at
            // 44 and its offset at 52.
            int rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)U32(rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "maxp": maxp = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": _hmtx = offset; break;
                case "loca": _loca = offset; break;
                case "glyf": _glyf = offset; break;
                case "cmap": _cmap = offset; break;
            }
        }
        if (head < 0 || maxp < 0 || hhea < 0 || _hmtx < 0 || _loca < 0 || _glyf < 0 || _cmap < 0)
            throw new ContentBuildException($"{name}: not a TrueType font with outlines (a table is missing).");
        UnitsPerEm = U16(head + 18);
        _longLoca = S16(head + 50) != 0;
        _glyphCount = U16(maxp + 4);
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        _metricsCount = U16(hhea + 34);
        (_cmap, _cmapFormat) = FindMap(_cmap);
        if (_cmap < 0) throw new ContentBuildException($"{name}: the font has no Unicode character map.");
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));

    // The Unicode subtable: full-range (format 12) first, then the basic plane (format 4).
    private (int Offset, int Format) FindMap(int cmap)
    {
        int count = U16(cmap + 2), best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + (int)U32(rec + 4);
            int format = U16(sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (format != 4 && format != 12)) continue;
            // The first usable subtable wins, and only a format 12 one replaces a format 4 one,
            // because format 4 can't reach codepoints above 0xFFFF.
            if (best < 0 || (format == 12 && bestFormat != 12)) (best, bestFormat) = (sub, format);
        }
        return (best, bestFormat);
    }

    /// <summary>The glyph of a codepoint; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphOf(int codepoint)
    {
        if (_cmapFormat == 12)
        {
            int groups = (int)U32(_cmap + 12);
            for (int i = 0; i < groups; i++)
            {
                int g = _cmap + 16 + i * 12;
                uint start = U32(g), end = U32(g + 4);
                // Groups are sorted by codepoint, so one that starts beyond the codepoint ends the
                // search.
                if (codepoint < start) return 0;
                // Glyphs run in step with codepoints inside a group: with a start of 0x4E00 and a
                // first glyph of 100, 0x4E05 gives 105.
                if (codepoint <= end) return (int)(U32(g + 8) + (uint)codepoint - start);
            }
            return 0;
        }
        if (codepoint > 0xFFFF) return 0;
        int segments = U16(_cmap + 6) / 2;
        // Four parallel arrays of 16-bit values, one entry a segment; the extra 2 skips a padding
        // word between the ends and the starts.
        int ends = _cmap + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            if (codepoint > U16(ends + i * 2)) continue;
            int first = U16(starts + i * 2);
            if (codepoint < first) return 0;
            int delta = S16(deltas + i * 2), range = U16(ranges + i * 2);
            // The sum wraps at 16 bits: codepoint 65 with a delta of -29 gives glyph 36, and a
            // negative sum comes round to a high glyph number.
            if (range == 0) return (codepoint + delta) & 0xFFFF;
            // The range offset counts in bytes from the position of its own entry, not from the
            // start of the subtable, hence the address of that entry in the sum.
            int at = ranges + i * 2 + range + (codepoint - first) * 2;
            int glyph = U16(at);
            // A stored 0 means no glyph and must not get the delta, or a missing character would
            // turn into some other glyph.
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    public int Advance(int glyph)
    {
        // Glyphs beyond the last full record (advance and side bearing, 4 bytes) share the advance
        // of that record, as in fixed-width fonts.
        int i = Math.Min(glyph, _metricsCount - 1);
        return U16(_hmtx + i * 4);
    }

    private (int Start, int End) GlyphRange(int glyph)
    {
        // An empty range makes AddOutline draw nothing, so a glyph number out of bounds is
        // harmless here. The table has one entry more than there are glyphs, which lets the last
        // glyph read its end.
        if (glyph < 0 || glyph >= _glyphCount) return (0, 0);
        return _longLoca
            ? ((int)U32(_loca + glyph * 4), (int)U32(_loca + glyph * 4 + 4))
            : (U16(_loca + glyph * 2) * 2, U16(_loca + glyph * 2 + 2) * 2);
    }

    /// <summary>The glyph's contours, each flattened to straight lines (<paramref name="steps"/> per curve).</summary>
    public List<Contour> Outline(int glyph, int steps = 8)
    {
        var contours = new List<Contour>();
        AddOutline(glyph, 1, 0, 0, 1, 0, 0, steps, contours, 0);
        return contours;
    }

    /// <summary>
    /// Maps a point to (a·x + c·y + dx, b·x + d·y + dy) and appends the contours to the shared
    /// list.
    /// </summary>
    private void AddOutline(int glyph, float a, float b, float c, float d, float dx, float dy, int steps, List<Contour> into, int depth)
    {
        // Ends the recursion when compound glyphs refer to each other in a circle.
        if (depth > 8) return;
        var (start, end) = GlyphRange(glyph);
        if (end <= start) return;
        int at = _glyf + start;
        int contourCount = S16(at);
        if (contourCount < 0)
        {
            AddCompound(at + 10, a, b, c, d, dx, dy, steps, into, depth);
            return;
        }
        var endPoints = new int[contourCount];
        for (int i = 0; i < contourCount; i++) endPoints[i] = U16(at + 10 + i * 2);
        int points = contourCount == 0 ? 0 : endPoints[^1] + 1;
        int p = at + 10 + contourCount * 2;
        // Skips the hinting instructions: a 2-byte length, then that many bytes.
        p += 2 + U16(p);
        var flags = new byte[points];
        for (int i = 0; i < points;)
        {
            byte f = _data[p++];
            flags[i++] = f;
            // Bit 8 says the next byte counts further copies of this flag: a count of 3 fills four
            // entries in all.
            if ((f & 8) != 0)
                for (int r = _data[p++]; r > 0 && i < points; r--) flags[i++] = f;
        }
        var xs = new int[points];
        var ys = new int[points];
        int v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            // Coordinates are steps from the previous point. With bit 2 the step is one byte and
            // bit 16 its sign (set for plus); without bit 2, a set bit 16 means no step and no
            // bytes, else a signed 16-bit step follows. All x values precede the y values, so p
            // must pass through both loops in this order.
            if ((f & 2) != 0) { int n = _data[p++]; v += (f & 16) != 0 ? n : -n; }
            else if ((f & 16) == 0) { v += S16(p); p += 2; }
            xs[i] = v;
        }
        v = 0;
        for (int i = 0; i < points; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int n = _data[p++]; v += (f & 32) != 0 ? n : -n; }
            else if ((f & 32) == 0) { v += S16(p); p += 2; }
            ys[i] = v;
        }
        int first = 0;
        foreach (int last in endPoints)
        {
            var (cx, cy) = Flatten(xs, ys, flags, first, last, steps);
            for (int i = 0; i < cx.Count; i++)
            {
                float x = cx[i], y = cy[i];
                cx[i] = a * x + c * y + dx;
                cy[i] = b * x + d * y + dy;
            }
            if (cx.Count >= 3) into.Add(new Contour(cx.ToArray(), cy.ToArray()));
            // End points are inclusive: ends of 3 and 7 give the points 0 to 3 and 4 to 7.
            first = last + 1;
        }
    }

    // A contour's on- and off-curve points as lines: two off-curve points in a row have an implied
    // on-curve point between them. The walk starts at an on-curve point (a contour of off-curve
    // points only starts at the midpoint of its first two) and closes back on it.
    private static (List<float> Xs, List<float> Ys) Flatten(int[] xs, int[] ys, byte[] flags, int first, int last, int steps)
    {
        var ox = new List<float>();
        var oy = new List<float>();
        int n = last - first + 1;
        if (n <= 0) return (ox, oy);
        var pts = new List<(float X, float Y, bool On)>(n + 1);
        int s = -1;
        for (int i = 0; i < n; i++) if ((flags[first + i] & 1) != 0) { s = i; break; }
        if (s < 0)
        {
            pts.Add(((xs[first] + xs[first + 1 < first + n ? first + 1 : first]) / 2f, (ys[first] + ys[first + 1 < first + n ? first + 1 : first]) / 2f, true));
            // Runs from the second point round to the first, so that the walk returns to the
            // midpoint it started from.
            for (int k = 1; k <= n; k++) { int i = first + k % n; pts.Add((xs[i], ys[i], false)); }
        }
        else
            for (int k = 0; k < n; k++) { int i = first + (s + k) % n; pts.Add((xs[i], ys[i], (flags[i] & 1) != 0)); }
        // Repeating the on-curve start closes the contour and guarantees that an off-curve point
        // has a successor, so pts[j + 1] below stays in range.
        pts.Add(pts[0]);
        float px = pts[0].X, py = pts[0].Y;
        ox.Add(px); oy.Add(py);
        for (int j = 1; j < pts.Count;)
        {
            var q = pts[j];
            if (q.On)
            {
                px = q.X; py = q.Y;
                ox.Add(px); oy.Add(py);
                j++;
                continue;
            }
            var next = pts[j + 1];
            float ex, ey;
            // A real on-curve end is consumed with its control point. An implied one, such as (5,
            // 0) between (0, 0) and (10, 0), moves on by one only, since the next point is still
            // needed as a control point.
            if (next.On) { ex = next.X; ey = next.Y; j += 2; }
            else { ex = (q.X + next.X) / 2; ey = (q.Y + next.Y) / 2; j++; }
            // Starts at 1 because the curve's first point is already in the list; the last step
            // has u = 1 and lands on the end point.
            for (int t = 1; t <= steps; t++)
            {
                float u = t / (float)steps, w = 1 - u;
                ox.Add(w * w * px + 2 * w * u * q.X + u * u * ex);
                oy.Add(w * w * py + 2 * w * u * q.Y + u * u * ey);
            }
            px = ex; py = ey;
        }
        return (ox, oy);
    }

    /// <summary>
    /// Reads component records until one lacks the 0x20 flag. A component's offset goes through the
    /// parent's matrix but not its own: a parent scale of 2 with a component scale of 0.5 and an
    /// offset of 100 gives a scale of 1 and an offset of 200.
    /// </summary>
    private void AddCompound(int p, float a, float b, float c, float d, float dx, float dy, int steps, List<Contour> into, int depth)
    {
        while (true)
        {
            int flags = U16(p), glyph = U16(p + 2);
            p += 4;
            float ox, oy;
            // The two arguments are words or signed bytes, and p must pass them even when they
            // turn out not to be offsets.
            if ((flags & 1) != 0) { ox = S16(p); oy = S16(p + 2); p += 4; }
            else { ox = (sbyte)_data[p]; oy = (sbyte)_data[p + 1]; p += 2; }
            float ca = 1, cb = 0, cc = 0, cd = 1;
            // Fixed point with 14 fraction bits: 16384 is 1 and 8192 is 0.5.
            static float F2Dot14(int v) => v / 16384f;
            if ((flags & 8) != 0) { ca = cd = F2Dot14(S16(p)); p += 2; }
            else if ((flags & 0x40) != 0) { ca = F2Dot14(S16(p)); cd = F2Dot14(S16(p + 2)); p += 4; }
            else if ((flags & 0x80) != 0) { ca = F2Dot14(S16(p)); cb = F2Dot14(S16(p + 2)); cc = F2Dot14(S16(p + 4)); cd = F2Dot14(S16(p + 6)); p += 8; }
            // Points matched by index (offsets not given as x and y) are rare in the fonts used; they are placed unmoved.
            if ((flags & 2) == 0) ox = oy = 0;
            // The component's own transform, then the parent's.
            AddOutline(glyph, a * ca + c * cb, b * ca + d * cb, a * cc + c * cd, b * cc + d * cd,
                a * ox + c * oy + dx, b * ox + d * oy + dy, steps, into, depth + 1);
            if ((flags & 0x20) == 0) break;
        }
    }
}
