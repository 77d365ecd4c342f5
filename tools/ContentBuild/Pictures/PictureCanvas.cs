using Engine.Rendering;

namespace ContentBuild.Pictures;

/// <summary>
/// A picture being drawn: premultiplied float RGBA, painted source-over. Shapes give a coverage
/// per pixel (from a signed distance for smooth edges, or from 4 × 4 samples for polygons).
/// </summary>
public sealed class PictureCanvas
{
    private readonly float[] _px;

    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Added to every coordinate drawn; a repeated layer moves it between copies.</summary>
    public float OffsetX { get; set; }
    public float OffsetY { get; set; }

    /// <summary>Scales the coverage of everything painted (a layer fading in or out); 1 unless set.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Takes over every pixel of a canvas of the same size (a movie frame starting from its still background).</summary>
    public void CopyFrom(PictureCanvas source)
    {
        if (source.Width != Width || source.Height != Height) throw new ArgumentException("The canvases differ in size.", nameof(source));
        source._px.AsSpan().CopyTo(_px);
    }

    /// <summary>The rows from the first to past the last that hold any paint.</summary>
    public (int First, int End) InkRows()
    {
        int first = -1, end = 0;
        for (int y = 0; y < Height; y++)
        {
            bool ink = false;
            for (int i = y * Width * 4 + 3, e = (y + 1) * Width * 4; i < e && !ink; i += 4) ink = _px[i] > 0;
            if (!ink) continue;
            if (first < 0) first = y;
            end = y + 1;
        }
        return first < 0 ? (0, 0) : (first, end);
    }

    /// <summary>Paints a canvas of the same size over this one (source-over), rows <paramref name="first"/> to before <paramref name="end"/>.</summary>
    public void DrawOver(PictureCanvas top, int first, int end)
    {
        if (top.Width != Width || top.Height != Height) throw new ArgumentException("The canvases differ in size.", nameof(top));
        var src = top._px;
        for (int i = first * Width * 4, e = end * Width * 4; i < e; i += 4)
        {
            float keep = 1 - src[i + 3];
            _px[i] = src[i] + _px[i] * keep;
            _px[i + 1] = src[i + 1] + _px[i + 1] * keep;
            _px[i + 2] = src[i + 2] + _px[i + 2] * keep;
            _px[i + 3] = src[i + 3] + _px[i + 3] * keep;
        }
    }

    /// <summary>
    /// Paints a canvas of any size over the box at (<paramref name="x"/>, <paramref name="y"/>) of
    /// <paramref name="width"/> × <paramref name="height"/> pixels (clipped to this canvas), sampled
    /// bilinearly and scaled by <see cref="Opacity"/>: a picture placed in a movie frame.
    /// </summary>
    public void DrawScaled(PictureCanvas top, float x, float y, float width, float height)
    {
        if (width <= 0 || height <= 0 || Opacity <= 0) return;
        var src = top._px;
        int ax = Math.Max(0, (int)MathF.Floor(x)), ay = Math.Max(0, (int)MathF.Floor(y));
        int bx = Math.Min(Width, (int)MathF.Ceiling(x + width)), by = Math.Min(Height, (int)MathF.Ceiling(y + height));
        float sx = top.Width / width, sy = top.Height / height;
        for (int py = ay; py < by; py++)
        {
            float v = (py + 0.5f - y) * sy - 0.5f;
            int y0 = Math.Clamp((int)MathF.Floor(v), 0, top.Height - 1), y1 = Math.Min(y0 + 1, top.Height - 1);
            float fy = Math.Clamp(v - y0, 0, 1);
            for (int px = ax; px < bx; px++)
            {
                float u = (px + 0.5f - x) * sx - 0.5f;
                int x0 = Math.Clamp((int)MathF.Floor(u), 0, top.Width - 1), x1 = Math.Min(x0 + 1, top.Width - 1);
                float fx = Math.Clamp(u - x0, 0, 1);
                int i00 = (y0 * top.Width + x0) * 4, i01 = (y0 * top.Width + x1) * 4, i10 = (y1 * top.Width + x0) * 4, i11 = (y1 * top.Width + x1) * 4;
                int d = (py * Width + px) * 4;
                float a = Sample(src, 3) * Opacity;
                if (a <= 0) continue;
                float keep = 1 - a;
                for (int k = 0; k < 3; k++) _px[d + k] = Sample(src, k) * Opacity + _px[d + k] * keep;
                _px[d + 3] = a + _px[d + 3] * keep;

                float Sample(float[] p, int k) =>
                    (p[i00 + k] * (1 - fx) + p[i01 + k] * fx) * (1 - fy) + (p[i10 + k] * (1 - fx) + p[i11 + k] * fx) * fy;
            }
        }
    }

    /// <summary>
    /// Paints a larger canvas reduced to the whole of this one, each pixel the average of the source
    /// pixels it covers (an area filter: a picture drawn once large and shown small keeps its lines).
    /// </summary>
    public void DrawReduced(PictureCanvas top)
    {
        float sx = (float)top.Width / Width, sy = (float)top.Height / Height;
        var sum = new float[4];
        for (int py = 0; py < Height; py++)
        {
            float v0 = py * sy, v1 = v0 + sy;
            for (int px = 0; px < Width; px++)
            {
                float u0 = px * sx, u1 = u0 + sx, area = 0;
                Array.Clear(sum);
                for (int y = (int)v0; y < Math.Min(top.Height, (int)MathF.Ceiling(v1)); y++)
                {
                    float wy = Math.Min(y + 1, v1) - Math.Max(y, v0);
                    for (int x = (int)u0; x < Math.Min(top.Width, (int)MathF.Ceiling(u1)); x++)
                    {
                        float w = wy * (Math.Min(x + 1, u1) - Math.Max(x, u0));
                        int s = (y * top.Width + x) * 4;
                        for (int k = 0; k < 4; k++) sum[k] += top._px[s + k] * w;
                        area += w;
                    }
                }
                if (area <= 0) continue;
                int d = (py * Width + px) * 4;
                float a = sum[3] / area, keep = 1 - a;
                for (int k = 0; k < 3; k++) _px[d + k] = sum[k] / area + _px[d + k] * keep;
                _px[d + 3] = a + _px[d + 3] * keep;
            }
        }
    }

    /// <summary>Keeps only the disc inscribed in the canvas (its edge smoothed): a round icon.</summary>
    public void ClipCircle()
    {
        float cx = Width / 2f, cy = Height / 2f, r = Math.Min(Width, Height) / 2f;
        for (int py = 0; py < Height; py++)
            for (int px = 0; px < Width; px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                float keep = Coverage(MathF.Sqrt(dx * dx + dy * dy) - r);
                if (keep >= 1) continue;
                int d = (py * Width + px) * 4;
                for (int k = 0; k < 4; k++) _px[d + k] *= keep;
            }
    }

    /// <summary>Makes a canvas of straight RGBA8 pixels (a rendered picture) to draw from.</summary>
    public static PictureCanvas FromRgba(int width, int height, byte[] rgba)
    {
        var c = new PictureCanvas(width, height);
        for (int i = 0; i < c._px.Length; i += 4)
        {
            float a = rgba[i + 3] / 255f;
            c._px[i] = rgba[i] / 255f * a;
            c._px[i + 1] = rgba[i + 1] / 255f * a;
            c._px[i + 2] = rgba[i + 2] / 255f * a;
            c._px[i + 3] = a;
        }
        return c;
    }

    /// <summary>Paints one pixel with a straight colour at a coverage of 0 to 1.</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        float a = c.A * coverage * Opacity;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float keep = 1 - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>Paints every pixel of the box (clipped to the canvas) with the colour and coverage that <paramref name="paint"/> gives for its centre.</summary>
    public void Paint(float x0, float y0, float x1, float y1, Func<float, float, (Color Colour, float Coverage)> paint)
    {
        float ox = OffsetX, oy = OffsetY;
        x0 += ox; x1 += ox; y0 += oy; y1 += oy;
        int ax = Math.Max(0, (int)MathF.Floor(x0)), ay = Math.Max(0, (int)MathF.Floor(y0));
        int bx = Math.Min(Width, (int)MathF.Ceiling(x1)), by = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (int y = ay; y < by; y++)
            for (int x = ax; x < bx; x++)
            {
                var (c, cov) = paint(x + 0.5f - ox, y + 0.5f - oy);
                Blend(x, y, c, cov);
            }
    }

    /// <summary>Coverage of a shape given by its signed distance at the pixel centre (negative inside), one pixel wide at the edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    /// <summary>Straight (not premultiplied) RGBA8, top row first.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = _px[i + 3];
            if (a <= 0) continue;
            bytes[i] = ToByte(_px[i] / a);
            bytes[i + 1] = ToByte(_px[i + 1] / a);
            bytes[i + 2] = ToByte(_px[i + 2] / a);
            bytes[i + 3] = ToByte(a);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f, MidpointRounding.AwayFromZero), 0, 255);
}
