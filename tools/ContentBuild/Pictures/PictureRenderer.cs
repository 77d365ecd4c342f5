/*
 * Turns a picture description into RGBA pixels on a PictureCanvas. Render checks the size, lays
 * down the reduced "scaled" picture by calling itself, then hands the layers to Draw in list
 * order, so a later layer goes over an earlier one. Draw sets the canvas offset for each repeat
 * and DrawOnce picks the shape method by key. The shape methods give Paint a rectangle and a
 * function from a point to colour and coverage, while text goes through FontText or Glyphs. The
 * "where" text grows on the way down, so an error names its place in the source.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Rendering;

namespace ContentBuild.Pictures;

/// <summary>
/// Draws a picture description: {"size": [w, h], "layers": [...]}, each layer one of
/// fill, gradient, radial, rect (optionally rounded or stroked), circle, ellipse, polygon, star, text.
/// Coordinates are pixels from the top-left corner. Output is straight RGBA8. With "scaled": a
/// picture (drawn at its own size), the picture first takes that one reduced to its size, kept to
/// the inscribed disc with "clip": "circle"; its layers, if any, are drawn over it. The choices and
/// names of <see cref="PictureChoice"/> are resolved before.
/// </summary>
public static class PictureRenderer
{
    public const int MaxSide = 2048;

    public static (int Width, int Height, byte[] Rgba) Render(JsonNode picture, string where)
    {
        if (picture is not JsonObject o) throw new ContentBuildException($"{where}: a picture is an object with \"size\" and \"layers\".");
        var size = PictureValues.Numbers(o["size"], 2, where + " size");
        int w = (int)size[0], h = (int)size[1];
        // The comparison with the untruncated numbers rejects fractions: 10.5 becomes 10, which
        // differs from 10.5, and the picture is refused instead of cut.
        if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide || w != size[0] || h != size[1]) throw new ContentBuildException($"{where}: {size[0]} x {size[1]} is not a picture size.");
        var canvas = new PictureCanvas(w, h);
        if (o["scaled"] is JsonNode scaled)
        {
            // The inner picture must be an object with its own size and layers by now; a name
            // still standing here fails the object check at the top of the nested call.
            var (sw, sh, srgba) = Render(scaled, where + " scaled");
            canvas.DrawReduced(PictureCanvas.FromRgba(sw, sh, srgba));
            if (o["clip"]?.ToString() is { } clip)
            {
                // The disc is cut before the layers are drawn, so a frame or badge in the layers
                // may reach outside it. "clip" is read only together with "scaled".
                if (clip != "circle") throw new ContentBuildException($"{where}: \"clip\" is \"circle\" or absent.");
                canvas.ClipCircle();
            }
            // Only a picture with "scaled" may leave out its layers; without it a missing list is
            // an error below.
            if (o["layers"] is null) return (w, h, canvas.ToRgba());
        }
        if (o["layers"] is not JsonArray layers) throw new ContentBuildException($"{where}: the picture has no \"layers\" list.");
        int n = 0;
        // Layers count from 0 in messages. The object check is evaluated before n++ runs, so both
        // texts name the same layer.
        foreach (var layer in layers) Draw(canvas, layer as JsonObject ?? throw new ContentBuildException($"{where}: layer {n} is not an object."), $"{where} layer {n++}");
        return (w, h, canvas.ToRgba());
    }

    /// <summary>Draws one layer of a picture description onto a canvas (a movie frame draws its layers one by one).</summary>
    public static void DrawLayer(PictureCanvas canvas, JsonObject layer, string where) => Draw(canvas, layer, where);

    // A layer with "repeat": n and "step": [dx, dy] is drawn n times, each copy moved by the step.
    private static void Draw(PictureCanvas c, JsonObject l, string where)
    {
        int repeat = (int)Opt(l, "repeat", 1, where);
        if (repeat < 0 || repeat > 256) throw new ContentBuildException($"{where}: a layer repeats 0 to 256 times.");
        // Without "step" the copies fall on the same place. With [10, 0] and three repeats the
        // offsets are 0, 10 and 20, so the first copy stays where the layer puts it.
        var step = l.ContainsKey("step") ? PictureValues.Numbers(l["step"], 2, where + " step") : [0f, 0f];
        for (int i = 0; i < repeat; i++)
        {
            c.OffsetX = step[0] * i;
            c.OffsetY = step[1] * i;
            DrawOnce(c, l, where);
        }
        // The offset lives on the shared canvas, so it goes back to zero or the next drawing on it
        // would start shifted.
        c.OffsetX = c.OffsetY = 0;
    }

    private static void DrawOnce(PictureCanvas c, JsonObject l, string where)
    {
        // The first key found decides the kind, so the order of these tests matters for a layer
        // that holds two of them: one with "rect" and "circle" is drawn as a rectangle.
        if (l.ContainsKey("fill")) Fill(c, l, where);
        else if (l.ContainsKey("gradient")) Gradient(c, l, where);
        else if (l.ContainsKey("radial")) Radial(c, l, where);
        else if (l.ContainsKey("rect")) Rect(c, l, where);
        else if (l.ContainsKey("circle")) Circle(c, l, where);
        else if (l.ContainsKey("ellipse")) Ellipse(c, l, where);
        else if (l.ContainsKey("polygon")) Polygon(c, Points(l["polygon"], where), Colour(l, where));
        else if (l.ContainsKey("star")) Star(c, l, where);
        else if (l.ContainsKey("text")) Text(c, l, where);
        else throw new ContentBuildException($"{where}: unknown layer {l.ToJsonString()}.");
    }

    private static Color Colour(JsonObject l, string where) => PictureValues.Colour(l["color"], where + " color");

    /// <summary>
    /// The fallback stands in for an absent key only; a key that is present with null goes to
    /// Number and is an error.
    /// </summary>
    private static float Opt(JsonObject l, string key, float fallback, string where) => l.ContainsKey(key) ? PictureValues.Number(l[key], where + " " + key) : fallback;

    private static float[] Box(JsonObject l, PictureCanvas c, string where) =>
        l.ContainsKey("box") ? PictureValues.Numbers(l["box"], 4, where + " box") : [0, 0, c.Width, c.Height];

    private static void Fill(PictureCanvas c, JsonObject l, string where)
    {
        var colour = PictureValues.Colour(l["fill"], where + " fill");
        c.Paint(0, 0, c.Width, c.Height, (_, _) => (colour, 1));
    }

    private static Color[] Stops(JsonNode? node, string where)
    {
        // At reads a stop and the one after it, so two colours are the least it can work with.
        if (node is not JsonArray a || a.Count < 2) throw new ContentBuildException($"{where}: a gradient needs a list of at least two colours.");
        return a.Select(x => PictureValues.Colour(x, where)).ToArray();
    }

    private static Color At(Color[] stops, float t)
    {
        // Stretches t over the gaps between evenly spaced stops. With three stops, 0.75 becomes
        // 1.5: halfway from stop 1 to stop 2. The index is capped at the last gap, so t = 1 gives
        // the last colour without reading past the array.
        t = Math.Clamp(t, 0, 1) * (stops.Length - 1);
        int i = Math.Min((int)t, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], t - i);
    }

    private static void Gradient(PictureCanvas c, JsonObject l, string where)
    {
        var stops = Stops(l["gradient"], where);
        var b = Box(l, c, where);
        var dir = l["direction"]?.GetValue<string>() ?? "down";
        // The direction is settled once for the layer, so an unknown one fails before any pixel is
        // painted. Each function gives 0 at the starting edge of the box and 1 at the far one; the
        // diagonals average both axes, so 0.5 across and 1 down gives 0.75 for "downright".
        Func<float, float, float> t = dir switch
        {
            "down" => (_, y) => (y - b[1]) / b[3],
            "up" => (_, y) => 1 - (y - b[1]) / b[3],
            "right" => (x, _) => (x - b[0]) / b[2],
            "left" => (x, _) => 1 - (x - b[0]) / b[2],
            "downright" => (x, y) => ((x - b[0]) / b[2] + (y - b[1]) / b[3]) / 2,
            "downleft" => (x, y) => (1 - (x - b[0]) / b[2] + (y - b[1]) / b[3]) / 2,
            _ => throw new ContentBuildException($"{where}: unknown gradient direction \"{dir}\"."),
        };
        c.Paint(b[0], b[1], b[0] + b[2], b[1] + b[3], (x, y) => (At(stops, t(x, y)), 1));
    }

    private static void Radial(PictureCanvas c, JsonObject l, string where)
    {
        var stops = Stops(l["radial"], where);
        var centre = PictureValues.Numbers(l["center"], 2, where + " center");
        float r = PictureValues.Number(l["radius"], where + " radius");
        var b = Box(l, c, where);
        // The centre has the first colour and the distance "radius" the last. At clamps beyond
        // that, so the last colour fills the rest of the box.
        c.Paint(b[0], b[1], b[0] + b[2], b[1] + b[3], (x, y) => (At(stops, MathF.Sqrt(Sq(x - centre[0]) + Sq(y - centre[1])) / r), 1));
    }

    private static float Sq(float v) => v * v;

    // Distance from a shape, turned into coverage; with a stroke only a band of that width inside the edge counts.
    private static float Cover(float d, float stroke) =>
        stroke > 0 ? Math.Max(0, PictureCanvas.Coverage(d) - PictureCanvas.Coverage(d + stroke)) : PictureCanvas.Coverage(d);

    private static void Rect(PictureCanvas c, JsonObject l, string where)
    {
        var r = PictureValues.Numbers(l["rect"], 4, where + " rect");
        var colour = Colour(l, where);
        // The corner radius is held to half the shorter side, which keeps the inner half extents
        // hx and hy from being pushed below zero by a large radius.
        float radius = Math.Min(Opt(l, "radius", 0, where), Math.Min(r[2], r[3]) / 2), stroke = Opt(l, "stroke", 0, where);
        float cx = r[0] + r[2] / 2, cy = r[1] + r[3] / 2, hx = r[2] / 2 - radius, hy = r[3] / 2 - radius;
        c.Paint(r[0] - 1, r[1] - 1, r[0] + r[2] + 1, r[1] + r[3] + 1, (x, y) =>
        {
            // Signed distance to a rounded rectangle: the distance to the inner box, less the
            // corner radius, negative inside. For [0, 0, 10, 10] with radius 2, the point (11, 5)
            // has qx = 6 - 3 = 3 and qy = -3, so d = 3 - 2 = 1, one pixel outside.
            float qx = Math.Abs(x - cx) - hx, qy = Math.Abs(y - cy) - hy;
            float d = MathF.Sqrt(Sq(Math.Max(qx, 0)) + Sq(Math.Max(qy, 0))) + Math.Min(Math.Max(qx, qy), 0) - radius;
            return (colour, Cover(d, stroke));
        });
    }

    private static void Circle(PictureCanvas c, JsonObject l, string where)
    {
        var v = PictureValues.Numbers(l["circle"], 3, where + " circle");
        var colour = Colour(l, where);
        float stroke = Opt(l, "stroke", 0, where);
        // Distance to the centre less the radius is negative inside. With radius 10 and stroke 2
        // the ring covers distances 8 to 10; the painted rectangle is a pixel larger on each side
        // to leave room for the edge.
        c.Paint(v[0] - v[2] - 1, v[1] - v[2] - 1, v[0] + v[2] + 1, v[1] + v[2] + 1,
            (x, y) => (colour, Cover(MathF.Sqrt(Sq(x - v[0]) + Sq(y - v[1])) - v[2], stroke)));
    }

    private static void Ellipse(PictureCanvas c, JsonObject l, string where)
    {
        var v = PictureValues.Numbers(l["ellipse"], 4, where + " ellipse");
        var colour = Colour(l, where);
        // The smaller radius k turns the relative distance back into pixels for Cover. With radii
        // 20 and 10, a point 11 below the centre gives (1.1 - 1) * 10 = 1.
        float stroke = Opt(l, "stroke", 0, where), k = Math.Min(v[2], v[3]);
        c.Paint(v[0] - v[2] - 1, v[1] - v[3] - 1, v[0] + v[2] + 1, v[1] + v[3] + 1,
            (x, y) => (colour, Cover((MathF.Sqrt(Sq((x - v[0]) / v[2]) + Sq((y - v[1]) / v[3])) - 1) * k, stroke)));
    }

    private static float[][] Points(JsonNode? node, string where)
    {
        if (node is not JsonArray a || a.Count < 3) throw new ContentBuildException($"{where}: a polygon needs at least three [x, y] points.");
        return a.Select(p => PictureValues.Numbers(p, 2, where + " polygon")).ToArray();
    }

    private static void Polygon(PictureCanvas c, float[][] pts, Color colour)
    {
        float x0 = pts.Min(p => p[0]), x1 = pts.Max(p => p[0]), y0 = pts.Min(p => p[1]), y1 = pts.Max(p => p[1]);
        c.Paint(x0, y0, x1, y1, (x, y) =>
        {
            // Coverage is the share of 16 sample points, at offsets of -0.375, -0.125, 0.125 and
            // 0.375 on each axis, that lie inside; 8 hits give 0.5.
            int inside = 0;
            for (int sy = 0; sy < 4; sy++)
                for (int sx = 0; sx < 4; sx++)
                    if (Contains(pts, x - 0.5f + (sx + 0.5f) / 4, y - 0.5f + (sy + 0.5f) / 4)) inside++;
            return (colour, inside / 16f);
        });
    }

    private static bool Contains(float[][] pts, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            float xi = pts[i][0], yi = pts[i][1], xj = pts[j][0], yj = pts[j][1];
            // Each edge crossed to the right of the point flips the answer, so areas a
            // self-crossing outline covers twice are holes. The first test passes only edges whose
            // ends lie on different sides of y, which also keeps yj - yi from being zero.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }

    private static void Star(PictureCanvas c, JsonObject l, string where)
    {
        var v = PictureValues.Numbers(l["star"], 3, where + " star");
        int points = (int)Opt(l, "points", 5, where);
        float inner = Opt(l, "inner", 0.45f, where);
        if (points < 3 || points > 32) throw new ContentBuildException($"{where}: a star has 3 to 32 points.");
        var pts = new float[points * 2][];
        for (int i = 0; i < pts.Length; i++)
        {
            // Starts straight up, as y grows downwards, and alternates outer and inner corners.
            // Five points make ten corners, 36 degrees apart.
            double angle = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? v[2] : v[2] * inner;
            pts[i] = [v[0] + (float)(Math.Cos(angle) * r), v[1] + (float)(Math.Sin(angle) * r)];
        }
        Polygon(c, pts, Colour(l, where));
    }

    private static void Text(PictureCanvas c, JsonObject l, string where)
    {
        // A value that is not a string is drawn as its JSON text, so the number 5 becomes "5";
        // null becomes the empty text.
        var text = l["text"] is JsonValue tv && tv.GetValueKind() == JsonValueKind.String ? tv.GetValue<string>() : l["text"]?.ToJsonString() ?? "";
        var colour = Colour(l, where);
        if (l.ContainsKey("font"))
        {
            // Words in the outline fonts, any language: centred in the box at "size" pixels an em or smaller.
            if (l["font"]?.GetValue<string>() != "sans") throw new ContentBuildException($"{where}: the one outline font is \"sans\".");
            var box = PictureValues.Numbers(l["box"], 4, where + " box");
            float size = Opt(l, "size", box[3], where);
            Color? shadow = l.ContainsKey("shadow") ? PictureValues.Colour(l["shadow"], where + " shadow") : null;
            FontText.DrawInBox(c, text, box, size, colour, shadow, where);
            return;
        }
        int scale = (int)Opt(l, "scale", 1, where);
        int width = PixelFont.Measure(text);
        float x, y;
        if (l.ContainsKey("box"))
        {
            var b = PictureValues.Numbers(l["box"], 4, where + " box");
            // In a box "scale" is an upper limit, lowered to the largest whole factor that fits
            // but not below 1: a text 20 wide in a box 70 wide gets at most 3. The range check
            // further down sees the fitted value.
            if (width > 0) scale = Math.Max(1, Math.Min(scale, Math.Min((int)(b[2] / width), (int)(b[3] / PixelFont.GlyphHeight))));
            x = b[0] + (b[2] - width * scale) / 2;
            y = b[1] + (b[3] - PixelFont.GlyphHeight * scale) / 2;
        }
        else
        {
            var at = PictureValues.Numbers(l["at"], 2, where + " at");
            var align = l["align"]?.GetValue<string>() ?? "left";
            x = align switch
            {
                "left" => at[0],
                "center" => at[0] - width * scale / 2f,
                "right" => at[0] - width * scale,
                _ => throw new ContentBuildException($"{where}: unknown alignment \"{align}\"."),
            };
            y = at[1];
        }
        if (scale < 1 || scale > 64) throw new ContentBuildException($"{where}: a text scale is 1 to 64.");
        x = MathF.Round(x);
        y = MathF.Round(y);
        // The shadow lies one font pixel right and down, and goes first so that the text covers
        // it.
        if (l.ContainsKey("shadow")) Glyphs(c, text, x + scale, y + scale, scale, PictureValues.Colour(l["shadow"], where + " shadow"));
        Glyphs(c, text, x, y, scale, colour);
    }

    private static void Glyphs(PictureCanvas c, string text, float x, float y, int scale, Color colour)
    {
        // The repeat offset is added here because the glyph pixels go straight to Blend with final
        // canvas positions.
        int ox = (int)(x + c.OffsetX), oy = (int)(y + c.OffsetY);
        foreach (char ch in text)
        {
            var rows = PixelFont.Glyph(ch);
            for (int gy = 0; gy < PixelFont.GlyphHeight; gy++)
                for (int gx = 0; gx < PixelFont.GlyphWidth; gx++)
                {
                    // Bit 0x10 is the leftmost column, so a row of 0x14 lights columns 0 and 2.
                    if ((rows[gy] & (0x10 >> gx)) == 0) continue;
                    for (int py = 0; py < scale; py++)
                        for (int px = 0; px < scale; px++)
                        {
                            int X = ox + gx * scale + px, Y = oy + gy * scale + py;
                            if (X >= 0 && Y >= 0 && X < c.Width && Y < c.Height) c.Blend(X, Y, colour, 1);
                        }
                }
            ox += PixelFont.Advance * scale;
        }
    }
}
