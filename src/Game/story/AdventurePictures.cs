using Engine.Rendering;

namespace Game;

/// <summary>
/// The story screen's panels, drawn in code once at the size they are shown: rounded boxes with a
/// vertical gradient and an edge line, so the window, the name plate and the buttons read as one set.
/// </summary>
public static class AdventurePictures
{
    public static readonly Color Gold = new(0.84f, 0.69f, 0.38f);

    private static readonly Lazy<Sprite> WindowSprite = new(() => Panel(1200, 210, 20, new(0.09f, 0.12f, 0.2f, 0.9f), new(0.03f, 0.04f, 0.09f, 0.94f), Gold, 3, "AdvTextWindow"));
    private static readonly Lazy<Sprite> NamePlateSprite = new(() => Panel(300, 56, 14, new(0.62f, 0.16f, 0.2f), new(0.38f, 0.08f, 0.12f), Gold, 2, "AdvNamePlate"));
    private static readonly Lazy<Sprite> ButtonSprite = new(() => Panel(150, 56, 14, new(0.16f, 0.19f, 0.28f, 0.92f), new(0.07f, 0.08f, 0.13f, 0.94f), Gold, 2, "AdvButton"));
    private static readonly Lazy<Sprite> LitButtonSprite = new(() => Panel(150, 56, 14, new(0.95f, 0.66f, 0.2f), new(0.72f, 0.4f, 0.08f), new(1f, 0.9f, 0.62f), 2, "AdvButtonLit"));
    private static readonly Lazy<Sprite> LogWindowSprite = new(() => Panel(1040, 620, 22, new(0.1f, 0.12f, 0.19f, 0.97f), new(0.04f, 0.05f, 0.09f, 0.98f), Gold, 3, "AdvLogWindow"));
    private static readonly Lazy<Sprite> LogRowSprite = new(() => Panel(960, 110, 12, new(0.17f, 0.2f, 0.29f, 0.9f), new(0.12f, 0.14f, 0.21f, 0.9f), new(0.45f, 0.4f, 0.3f), 1, "AdvLogRow"));

    public static Sprite Window => WindowSprite.Value;
    public static Sprite NamePlate => NamePlateSprite.Value;
    public static Sprite Button => ButtonSprite.Value;
    public static Sprite LitButton => LitButtonSprite.Value;
    public static Sprite LogWindow => LogWindowSprite.Value;
    public static Sprite LogRow => LogRowSprite.Value;

    /// <summary>A rounded box <paramref name="width"/> × <paramref name="height"/>: a gradient from <paramref name="top"/> to <paramref name="bottom"/>, an edge line, smooth corners.</summary>
    public static Sprite Panel(int width, int height, float radius, Color top, Color bottom, Color edge, float edgeWidth, string name)
    {
        var t = new Texture2D(width, height, null, name);
        for (int y = 0; y < height; y++)
        {
            float v = y / (float)Math.Max(1, height - 1);
            var fill = Mix(top, bottom, v);
            for (int x = 0; x < width; x++)
            {
                // Distance inside the rounded outline (negative outside), from the nearest corner circle or edge.
                float dx = Math.Max(radius - (x + 0.5f), (x + 0.5f) - (width - radius));
                float dy = Math.Max(radius - (y + 0.5f), (y + 0.5f) - (height - radius));
                float inside = dx > 0 && dy > 0
                    ? radius - MathF.Sqrt(dx * dx + dy * dy)
                    : Math.Min(Math.Min(x + 0.5f, width - x - 0.5f), Math.Min(y + 0.5f, height - y - 0.5f));
                float coverage = Math.Clamp(inside + 0.5f, 0f, 1f);
                float edgeMix = Math.Clamp(edgeWidth + 0.5f - inside, 0f, 1f);
                var c = Mix(fill, edge with { A = Math.Max(edge.A, fill.A) }, edgeMix);
                int i = (y * width + x) * 4;
                t.Pixels[i] = (byte)(c.R * 255);
                t.Pixels[i + 1] = (byte)(c.G * 255);
                t.Pixels[i + 2] = (byte)(c.B * 255);
                t.Pixels[i + 3] = (byte)(c.A * coverage * 255);
            }
        }
        return new Sprite(t, null, name);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
