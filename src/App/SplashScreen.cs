using Engine.Core;
using Engine.Rendering;

namespace App;

/// <summary>
/// The start screen shown until the game's own screens exist: a title in Japanese and English,
/// lines in kanji and Traditional Chinese, a framed panel, an emblem texture and a turning cube.
/// Drawn by <see cref="SplashScreenSystem"/>.
/// </summary>
public sealed class SplashScreen : Component
{
    public static readonly Color Background = Color.FromBytes(18, 24, 44);

    public const string Title = "ようこそ — Welcome";
    public const string Kanji = "漢字テスト";
    public const string Traditional = "繁體中文";
    public const string Prompt = "Desktop client";

    /// <summary>Turn of the cube in radians; advances with game time.</summary>
    public float Angle { get; private set; }

    /// <summary>A small emblem made once, drawn as a texture.</summary>
    public Texture2D Emblem { get; } = MakeEmblem(64);

    public Mesh Cube { get; } = Mesh.Cube(1.1f);

    protected override void OnEnable() => EngineHost.Current?.GetSystem<SplashScreenSystem>()?.Add(this);
    protected override void OnDisable() => EngineHost.Current?.GetSystem<SplashScreenSystem>()?.Remove(this);
    protected override void OnDestroy() => Emblem.Release();

    protected override void Update()
    {
        Angle += Engine.Timing.Time.DeltaTime * 0.8f;
    }

    private static Texture2D MakeEmblem(int size)
    {
        var t = new Texture2D(size, size, null, "SplashEmblem");
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy) / c;
                int i = (y * size + x) * 4;
                bool ring = d < 1f && (d > 0.8f || ((x / 8 + y / 8) % 2 == 0 && d < 0.6f));
                t.Pixels[i] = (byte)(ring ? 255 : 0);
                t.Pixels[i + 1] = (byte)(ring ? 196 : 0);
                t.Pixels[i + 2] = (byte)(ring ? 64 : 0);
                t.Pixels[i + 3] = (byte)(ring ? 255 : 0);
            }
        t.Apply();
        return t;
    }
}
