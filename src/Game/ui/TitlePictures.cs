using Engine.Rendering;

namespace Game;

/// <summary>
/// The pictures of the title screens, painted in code once and shared: the backdrop of each
/// edition's title model (a sky over two mountain ridges and a keep), its crest, the soft light
/// band that sweeps over the logo, glows, the vignette, and the small pictures of the menu (button
/// faces, server condition dots).
/// </summary>
internal static class TitlePictures
{
    /// <summary>The colours of one edition's title model.</summary>
    internal sealed record Palette(Color SkyTop, Color SkyMiddle, Color Horizon, Color FarRidge, Color NearRidge, Color Gold, Color Gem, int Seed);

    internal static readonly Palette[] Palettes =
    [
        // JP: dusk over ember-lit peaks.
        new(new(0.05f, 0.04f, 0.16f), new(0.33f, 0.11f, 0.30f), new(0.98f, 0.52f, 0.24f), new(0.30f, 0.14f, 0.30f), new(0.06f, 0.04f, 0.10f),
            new(1f, 0.80f, 0.36f), new(0.86f, 0.18f, 0.16f), 11),
        // EN: a clear night over a teal dawn.
        new(new(0.02f, 0.05f, 0.14f), new(0.06f, 0.26f, 0.36f), new(0.92f, 0.78f, 0.48f), new(0.10f, 0.22f, 0.30f), new(0.02f, 0.06f, 0.09f),
            new(0.96f, 0.84f, 0.50f), new(0.18f, 0.62f, 0.78f), 23),
        // TW: jade dusk with rose-gold light.
        new(new(0.02f, 0.07f, 0.06f), new(0.08f, 0.30f, 0.24f), new(0.98f, 0.64f, 0.48f), new(0.12f, 0.26f, 0.22f), new(0.02f, 0.06f, 0.05f),
            new(1f, 0.78f, 0.52f), new(0.20f, 0.72f, 0.48f), 37),
    ];

    private static readonly Lazy<Sprite>[] Skies = [.. Palettes.Select(p => new Lazy<Sprite>(() => new Sprite(Sky(p), name: "TitleSky")))];
    private static readonly Lazy<Sprite>[] Crests = [.. Palettes.Select(p => new Lazy<Sprite>(() => new Sprite(Crest(p), name: "TitleCrest")))];
    private static readonly Lazy<Sprite> SweepBand = new(() => new Sprite(Sweep(), name: "TitleSweep"));
    private static readonly Lazy<Sprite> SoftGlow = new(() => new Sprite(Glow(), name: "TitleGlow"));
    private static readonly Lazy<Sprite> EdgeShade = new(() => new Sprite(Vignette(), name: "TitleVignette"));
    private static readonly Lazy<Sprite> Face = new(() => new Sprite(VerticalGradient(1f, 0.72f), name: "ButtonFace"));
    private static readonly Lazy<Sprite> Dot = new(() => new Sprite(Disc(), name: "ConditionDot"));

    public static Sprite SkyOf(int edition) => Skies[Edition(edition)].Value;
    public static Sprite CrestOf(int edition) => Crests[Edition(edition)].Value;
    public static Palette PaletteOf(int edition) => Palettes[Edition(edition)];
    public static Sprite SweepSprite => SweepBand.Value;
    public static Sprite GlowSprite => SoftGlow.Value;
    public static Sprite VignetteSprite => EdgeShade.Value;
    /// <summary>White at the top to 72 % grey at the bottom: tinted, a button face with a little depth.</summary>
    public static Sprite ButtonFace => Face.Value;
    /// <summary>A white disc with a soft edge and a highlight: tinted, a status dot.</summary>
    public static Sprite DotSprite => Dot.Value;

    private static int Edition(int edition) => Math.Clamp(edition, 0, Palettes.Length - 1);

    // ---- painting helpers ----

    private static float Smooth(float e0, float e1, float x)
    {
        float t = Math.Clamp((x - e0) / (e1 - e0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private static void Put(byte[] px, int i, Color c)
    {
        px[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f);
        px[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f);
        px[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f);
        px[i + 3] = (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f);
    }

    /// <summary>Smooth value noise in 0..1 of one coordinate, repeatable per seed.</summary>
    private static float Noise(float x, int seed)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i, u = f * f * (3f - 2f * f);
        return Hash(i, seed) + (Hash(i + 1, seed) - Hash(i, seed)) * u;
    }

    private static float Hash(int i, int seed)
    {
        uint h = (uint)(i * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>A ridge line's height (0 top, 1 bottom) at x in 0..1.</summary>
    private static float Ridge(float x, float baseline, float amplitude, float frequency, int seed)
    {
        float n = 0, a = 1, f = frequency, total = 0;
        for (int o = 0; o < 4; o++)
        {
            n += a * Noise(x * f, seed + o * 17);
            total += a;
            a *= 0.5f;
            f *= 2.1f;
        }
        return baseline - amplitude * (n / total - 0.3f);
    }

    // ---- the backdrop ----

    /// <summary>
    /// The sky, 832 × 640: a gradient from the top colour to the horizon glow, stars above, a hazy
    /// far ridge, a dark near ridge with a keep on it, and mist between them.
    /// </summary>
    private static Texture2D Sky(Palette p)
    {
        const int w = 832, h = 640;
        var t = new Texture2D(w, h, null, "TitleSky");
        var px = t.Pixels;
        // The ridges at four points per pixel: the upright edges of the keep are smoothed as well.
        const int sub = 4;
        var far = new float[w * sub];
        var near = new float[w * sub];
        float aa = 0.75f / h;
        for (int x = 0; x < w * sub; x++)
        {
            float u = (x + 0.5f) / (w * sub);
            far[x] = Ridge(u, 0.60f, 0.16f, 5f, p.Seed);
            near[x] = Ridge(u, 0.76f, 0.22f, 3f, p.Seed + 101);
            near[x] = MathF.Min(near[x], Keep(u, near[x]));
        }
        for (int y = 0; y < h; y++)
        {
            float v = y / (float)h;
            Color sky = v < 0.42f ? Mix(p.SkyTop, p.SkyMiddle, Smooth(0f, 0.42f, v)) : Mix(p.SkyMiddle, p.Horizon, Smooth(0.42f, 0.64f, v));
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w;
                var c = sky;
                // The glow of the hidden sun behind the ridges, a little right of the middle.
                float dx = (u - 0.56f) * 1.3f, dy = v - 0.62f;
                float glow = MathF.Exp(-(dx * dx + dy * dy) * 9f);
                c = Mix(c, p.Horizon, glow * 0.55f);
                if (v < 0.5f)
                {
                    float star = Hash(x * 7919 + y * 104729, p.Seed);
                    if (star > 0.9975f) c = Mix(c, Color.White, (star - 0.9975f) / 0.0025f * (1f - v / 0.5f));
                }
                // Ridge edges are blended over about a pixel and a half, so they stay smooth when scaled up.
                float farCover = 0, nearCover = 0, rim = 0, farTop = far[x * sub], nearTop = near[x * sub];
                for (int k = 0; k < sub; k++)
                {
                    float f = far[x * sub + k], n = near[x * sub + k];
                    farCover += Smooth(f - aa, f + aa, v);
                    nearCover += Smooth(n - aa, n + aa, v);
                    rim += Smooth(n - 4f * aa, n - aa, v) * (1f - Smooth(n - aa, n + aa, v));
                }
                farCover /= sub;
                nearCover /= sub;
                rim /= sub;
                if (farCover > 0)
                {
                    float depth = Smooth(farTop, farTop + 0.25f, v);
                    c = Mix(c, Mix(Mix(p.FarRidge, p.Horizon, 0.25f * (1f - depth)), p.FarRidge, depth), farCover);
                }
                // Mist lying in the valley between the ridges.
                float mist = MathF.Exp(-MathF.Pow((v - 0.70f) / 0.05f, 2f)) * (0.35f + 0.25f * Noise(u * 9f, p.Seed + 7));
                c = Mix(c, p.Horizon, mist * 0.45f);
                c = Mix(c, p.Horizon, rim * 0.45f); // a lit rim along the near ridge
                if (nearCover > 0) c = Mix(c, Mix(p.NearRidge, Color.Black, Smooth(nearTop, 1f, v) * 0.6f), nearCover);
                Put(px, (y * w + x) * 4, c);
            }
        }
        return t;
    }

    /// <summary>The silhouette top of a small keep on the near ridge (towers with pointed roofs), or the ridge where there is none.</summary>
    private static float Keep(float u, float ridge)
    {
        const float centre = 0.27f;
        float d = u - centre;
        if (MathF.Abs(d) > 0.06f) return ridge;
        float top = 0.62f;
        // A wall, two side towers and a tall middle tower, each with a roof point.
        float best = MathF.Abs(d) < 0.05f ? top + 0.03f : ridge;
        best = MathF.Min(best, Tower(d, -0.042f, 0.008f, top - 0.01f));
        best = MathF.Min(best, Tower(d, 0.042f, 0.008f, top - 0.01f));
        best = MathF.Min(best, Tower(d, 0f, 0.012f, top - 0.06f));
        return MathF.Min(best, ridge + 0.02f);
    }

    private static float Tower(float d, float at, float halfWidth, float top)
    {
        float off = MathF.Abs(d - at);
        if (off > halfWidth * 1.4f) return 1f;
        if (off > halfWidth) return top + 0.012f;            // the roof's eaves
        return top - 0.03f * (1f - off / halfWidth); // the roof's point
    }

    // ---- the crest ----

    /// <summary>The crest, 256 × 256: a double gold ring around an eight-pointed star with a gem at its heart.</summary>
    private static Texture2D Crest(Palette p)
    {
        const int n = 256;
        var t = new Texture2D(n, n, null, "TitleCrest");
        var px = t.Pixels;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n - 0.5f, dy = 0.5f - (y + 0.5f) / n;
                float r = MathF.Sqrt(dx * dx + dy * dy), a = MathF.Atan2(dy, dx);
                float edge = 1.5f / n;
                float ring = Band(r, 0.44f, 0.025f, edge) + Band(r, 0.365f, 0.008f, edge);
                float spikes = MathF.Pow(MathF.Abs(MathF.Cos(a * 4f)), 10f);
                float minor = MathF.Pow(MathF.Abs(MathF.Sin(a * 4f)), 12f); // the shorter points between them
                float starR = 0.12f + 0.22f * spikes + 0.10f * minor;
                float star = 1f - Smooth(starR - edge, starR + edge, r);
                float gem = 1f - Smooth(0.075f - edge, 0.075f + edge, r);
                float shade = 0.78f + 0.22f * (dy + 0.5f);            // lit from above
                var gold = Mix(p.Gold, Color.White, MathF.Max(0f, dy) * 0.35f) with { A = 1f };
                gold = new Color(gold.R * shade, gold.G * shade, gold.B * shade);
                float coverage = MathF.Min(1f, ring + star);
                var c = gold with { A = coverage };
                if (gem > 0)
                {
                    var g = Mix(p.Gem, Color.White, Smooth(0.05f, 0f, MathF.Sqrt((dx + 0.02f) * (dx + 0.02f) + (dy - 0.025f) * (dy - 0.025f))) * 0.7f);
                    c = Mix(c, g with { A = 1f }, gem);
                }
                Put(px, (y * n + x) * 4, c);
            }
        return t;
    }

    private static float Band(float r, float radius, float halfWidth, float edge) =>
        1f - Smooth(halfWidth - edge, halfWidth + edge, MathF.Abs(r - radius));

    // ---- light, shade and small pictures ----

    /// <summary>The light band, 64 × 64: clear at the sides and the ends, bright along its middle (turned by the model).</summary>
    private static Texture2D Sweep()
    {
        const int n = 64;
        var t = new Texture2D(n, n, null, "TitleSweep");
        for (int y = 0; y < n; y++)
        {
            float e = (y + 0.5f) / n * 2f - 1f;
            float ends = 1f - Smooth(0.45f, 1f, MathF.Abs(e));
            for (int x = 0; x < n; x++)
            {
                float d = (x + 0.5f) / n * 2f - 1f;
                float a = MathF.Exp(-d * d * 6f) * 0.9f * ends;
                Put(t.Pixels, (y * n + x) * 4, new Color(1f, 0.97f, 0.88f, a));
            }
        }
        return t;
    }

    /// <summary>A round soft glow, 128 × 128, white fading to clear.</summary>
    private static Texture2D Glow()
    {
        const int n = 128;
        var t = new Texture2D(n, n, null, "TitleGlow");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float a = MathF.Max(0f, 1f - MathF.Sqrt(dx * dx + dy * dy));
                Put(t.Pixels, (y * n + x) * 4, new Color(1f, 1f, 1f, a * a));
            }
        return t;
    }

    /// <summary>The vignette, 128 × 128: clear in the middle, darkening towards the edges and the bottom.</summary>
    private static Texture2D Vignette()
    {
        const int n = 128;
        var t = new Texture2D(n, n, null, "TitleVignette");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2f - 1f, dy = (y + 0.5f) / n * 2f - 1f;
                float r = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
                float a = Smooth(0.55f, 1.35f, r) * 0.75f + Smooth(0.3f, 1f, dy) * 0.35f;
                Put(t.Pixels, (y * n + x) * 4, new Color(0f, 0f, 0f, MathF.Min(1f, a)));
            }
        return t;
    }

    private static Texture2D VerticalGradient(float top, float bottom)
    {
        const int h = 64;
        var t = new Texture2D(2, h, null, "ButtonFace");
        for (int y = 0; y < h; y++)
        {
            float v = top + (bottom - top) * y / (h - 1f);
            // A light line just below the top edge reads as a bevel.
            if (y == 2 || y == 3) v = 1f;
            for (int x = 0; x < 2; x++) Put(t.Pixels, (y * 2 + x) * 4, new Color(v, v, v));
        }
        return t;
    }

    private static Texture2D Disc()
    {
        const int n = 48;
        var t = new Texture2D(n, n, null, "ConditionDot");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n - 0.5f, dy = (y + 0.5f) / n - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float a = 1f - Smooth(0.44f, 0.48f, r);
                float hx = dx + 0.12f, hy = dy + 0.14f;
                float shine = MathF.Exp(-(hx * hx + hy * hy) * 60f) * 0.6f;
                float v = 0.78f + shine;
                Put(t.Pixels, (y * n + x) * 4, new Color(v, v, v, a));
            }
        return t;
    }
}
