using Engine.Rendering;

namespace Game;

/// <summary>
/// The fixed shapes of the unit icon layouts, painted in code once and shared, all white so that
/// an image's colour tints them: the frame ring (a rounded square outline), the rank star and the
/// plus pip (a diamond). The pictures that vary by unit (faces, frames by base, type and rarity
/// marks) come from the bundles.
/// </summary>
internal static class UnitIconPictures
{
    private static readonly Lazy<Sprite> RingSprite = new(() => new Sprite(Paint(64, RingCoverage), name: "UnitIconRing"));
    private static readonly Lazy<Sprite> StarSprite = new(() => new Sprite(Paint(32, StarCoverage), name: "UnitIconStar"));
    private static readonly Lazy<Sprite> PipSprite = new(() => new Sprite(Paint(16, DiamondCoverage), name: "UnitIconPip"));

    /// <summary>A white rounded-square outline filling its rectangle.</summary>
    public static Sprite Ring => RingSprite.Value;

    /// <summary>A white five-pointed star.</summary>
    public static Sprite Star => StarSprite.Value;

    /// <summary>A white diamond.</summary>
    public static Sprite Pip => PipSprite.Value;

    private static Texture2D Paint(int n, Func<float, float, float> coverage)
    {
        var t = new Texture2D(n, n, null, "UnitIconShape");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Four samples a pixel, for soft edges.
                float a = 0f;
                for (int s = 0; s < 4; s++)
                    a += coverage((x + 0.25f + 0.5f * (s & 1)) / n, (y + 0.25f + 0.5f * (s >> 1)) / n);
                int i = (y * n + x) * 4;
                t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = 255;
                t.Pixels[i + 3] = (byte)(a / 4f * 255f + 0.5f);
            }
        return t;
    }

    // A band 0.09 wide inside the edge of a square with corners of radius 0.16.
    private static float RingCoverage(float x, float y)
    {
        float d = RoundedBoxDistance(x - 0.5f, y - 0.5f, 0.5f, 0.16f);
        return d <= 0f && d >= -0.09f ? 1f : 0f;
    }

    private static float RoundedBoxDistance(float px, float py, float half, float radius)
    {
        float qx = MathF.Abs(px) - (half - radius), qy = MathF.Abs(py) - (half - radius);
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float StarCoverage(float x, float y)
    {
        float dx = x - 0.5f, dy = 0.54f - y;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // The star's edge radius at this angle: out to the points, in to 0.42 of them between.
        float angle = MathF.Atan2(dx, dy);
        float sector = MathF.Tau / 5f;
        float t = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float outer = 0.48f, inner = outer * 0.42f;
        return r <= inner + (outer - inner) * t ? 1f : 0f;
    }

    private static float DiamondCoverage(float x, float y) => MathF.Abs(x - 0.5f) + MathF.Abs(y - 0.5f) <= 0.46f ? 1f : 0f;
}
