using Engine.Rendering;

namespace ContentBuild.Pictures;

/// <summary>
/// Words drawn into a picture in the system's outline fonts, so that a picture can carry a label in
/// any of the editions' languages: each character from the first font of the chain that has it
/// (DejaVu Sans for Latin, Droid Sans Fallback for kana, kanji and Traditional Chinese, the same
/// chain the game's texts use). Shapes are filled by the non-zero rule with 4 × 4 samples a pixel.
/// </summary>
public static class FontText
{
    public static readonly string[] DefaultChain =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    private static readonly Lock Gate = new();
    private static List<OutlineFont>? _chain;

    /// <summary>The font files read, first asked first; a build on another machine may point elsewhere.</summary>
    public static string[] Chain { get; set; } = DefaultChain;

    private static List<OutlineFont> Fonts(string where)
    {
        lock (Gate)
        {
            if (_chain != null) return _chain;
            var fonts = new List<OutlineFont>();
            foreach (var path in Chain)
                if (File.Exists(path)) fonts.Add(new OutlineFont(Path.GetFileName(path), File.ReadAllBytes(path)));
            if (fonts.Count == 0)
                throw new ContentBuildException($"{where}: no font of {string.Join(", ", Chain)} is installed (scripts/setup.sh installs fonts-dejavu-core and fonts-droid-fallback).");
            return _chain = fonts;
        }
    }

    private readonly record struct Placed(OutlineFont Font, int Glyph, float X);

    // Each character's font and glyph along a line at size 1 em = 1; the width in ems.
    private static (List<Placed> Glyphs, float Width) Layout(string text, List<OutlineFont> fonts)
    {
        var placed = new List<Placed>();
        float x = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            OutlineFont? font = null;
            int glyph = 0;
            foreach (var f in fonts)
                if ((glyph = f.GlyphOf(cp)) != 0) { font = f; break; }
            font ??= fonts[0];
            placed.Add(new Placed(font, glyph, x));
            x += font.Advance(glyph) / (float)font.UnitsPerEm;
        }
        return (placed, x);
    }

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/> pixels an em.</summary>
    public static float Measure(string text, float size, string where) => Layout(text, Fonts(where)).Width * size;

    /// <summary>
    /// Draws <paramref name="text"/> centred in the box, at <paramref name="size"/> pixels an em or
    /// smaller when it would not fit the box's width; with a shadow, first once a pixel down and right.
    /// </summary>
    public static void DrawInBox(PictureCanvas c, string text, float[] box, float size, Color colour, Color? shadow, string where)
    {
        var fonts = Fonts(where);
        var (glyphs, width) = Layout(text, fonts);
        if (width <= 0) return;
        size = Math.Min(size, box[2] / width);
        var primary = fonts[0];
        float ascent = primary.Ascender / (float)primary.UnitsPerEm, descent = -primary.Descender / (float)primary.UnitsPerEm;
        float left = box[0] + (box[2] - width * size) / 2;
        float baseline = box[1] + (box[3] - (ascent + descent) * size) / 2 + ascent * size;
        if (shadow is { } s) Draw(c, glyphs, left + 1, baseline + 1, size, s);
        Draw(c, glyphs, left, baseline, size, colour);
    }

    private static void Draw(PictureCanvas c, List<Placed> glyphs, float left, float baseline, float size, Color colour)
    {
        foreach (var g in glyphs)
        {
            float scale = size / g.Font.UnitsPerEm;
            var contours = g.Font.Outline(g.Glyph);
            if (contours.Count == 0) continue;
            // Pixel space: x right from the pen, y down from the baseline.
            var edges = new List<(float X0, float Y0, float X1, float Y1)>();
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var contour in contours)
            {
                int n = contour.Xs.Length;
                for (int i = 0; i < n; i++)
                {
                    int j = (i + 1) % n;
                    float x0 = left + g.X * size + contour.Xs[i] * scale, y0 = baseline - contour.Ys[i] * scale;
                    float x1 = left + g.X * size + contour.Xs[j] * scale, y1 = baseline - contour.Ys[j] * scale;
                    if (y0 != y1) edges.Add((x0, y0, x1, y1));
                    minX = Math.Min(minX, x0); maxX = Math.Max(maxX, x0);
                    minY = Math.Min(minY, y0); maxY = Math.Max(maxY, y0);
                }
            }
            Fill(c, edges, minX, minY, maxX, maxY, colour);
        }
    }

    private const int Samples = 4;

    // Non-zero winding per sample row: each edge crossing a sample line adds its direction at its x.
    private static void Fill(PictureCanvas c, List<(float X0, float Y0, float X1, float Y1)> edges, float minX, float minY, float maxX, float maxY, Color colour)
    {
        int ax = Math.Max(0, (int)MathF.Floor(minX + c.OffsetX)), bx = Math.Min(c.Width, (int)MathF.Ceiling(maxX + c.OffsetX) + 1);
        int ay = Math.Max(0, (int)MathF.Floor(minY + c.OffsetY)), by = Math.Min(c.Height, (int)MathF.Ceiling(maxY + c.OffsetY) + 1);
        if (ax >= bx || ay >= by) return;
        var cover = new int[bx - ax];
        var crossings = new List<(float X, int Dir)>();
        for (int py = ay; py < by; py++)
        {
            Array.Clear(cover);
            for (int sy = 0; sy < Samples; sy++)
            {
                float y = py + (sy + 0.5f) / Samples - c.OffsetY;
                crossings.Clear();
                foreach (var e in edges)
                {
                    bool down = e.Y1 > e.Y0;
                    float top = down ? e.Y0 : e.Y1, bottom = down ? e.Y1 : e.Y0;
                    if (y < top || y >= bottom) continue;
                    float x = e.X0 + (y - e.Y0) * (e.X1 - e.X0) / (e.Y1 - e.Y0);
                    crossings.Add((x + c.OffsetX, down ? 1 : -1));
                }
                if (crossings.Count < 2) continue;
                crossings.Sort((p, q) => p.X.CompareTo(q.X));
                int winding = 0;
                for (int k = 0; k < crossings.Count - 1; k++)
                {
                    winding += crossings[k].Dir;
                    if (winding == 0) continue;
                    float from = crossings[k].X, to = crossings[k + 1].X;
                    // The sample columns whose centres lie in [from, to).
                    int first = (int)MathF.Ceiling((from - ax) * Samples - 0.5f), last = (int)MathF.Ceiling((to - ax) * Samples - 0.5f) - 1;
                    first = Math.Max(first, 0);
                    last = Math.Min(last, cover.Length * Samples - 1);
                    for (int sx = first; sx <= last; sx++) cover[sx / Samples]++;
                }
            }
            for (int i = 0; i < cover.Length; i++)
                if (cover[i] > 0) c.Blend(ax + i, py, colour, cover[i] / (float)(Samples * Samples));
        }
    }
}
