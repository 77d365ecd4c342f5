using Engine.Core;
using Engine.Rendering;

namespace Game;

/// <summary>
/// The built-in textures of the productions, drawn in code once and shared: the flame strip of
/// the ultimate-name effect and the alpha ramp its lettering is cut out with.
/// </summary>
public static class BuiltInTextures
{
    /// <summary>These values of the current engine host: the textures its backend made.</summary>
    private sealed class Textures
    {
        public Dictionary<ResourcesDataModel.ResourcesTexture, Texture2D> Made = new();

        public static Textures Current => HostLocal<Textures>.GetOrCreate(static () => new Textures());
    }

    private static Dictionary<ResourcesDataModel.ResourcesTexture, Texture2D> Made => Textures.Current.Made;

    /// <summary>The texture of <paramref name="key"/> (its built-in path as its name); none for a key outside the table.</summary>
    public static Texture2D? Get(ResourcesDataModel.ResourcesTexture key)
    {
        if (Made.TryGetValue(key, out var t)) return t;
        var path = ResourcesDataModel.GetResourcesTexturePath(key);
        t = key switch
        {
            ResourcesDataModel.ResourcesTexture.EFF_BT01_FIRE02_ANI => Draw(64, 64, path, Flame),
            ResourcesDataModel.ResourcesTexture.NAME_EFF_ALPHA01 => Draw(128, 8, path, (x, _) => (1f, 1f, 1f, x)),
            _ => null,
        };
        if (t != null) Made[key] = t;
        return t;
    }

    // Hot at the bottom, fading to transparent red at the top, with a ripple across.
    private static (float R, float G, float B, float A) Flame(float x, float y)
    {
        float heat = Math.Clamp(y + 0.15f * MathF.Sin(x * MathF.PI * 6f), 0f, 1f);
        return (1f, 0.25f + 0.7f * heat, 0.1f * heat, heat);
    }

    private static Texture2D Draw(int width, int height, string name, Func<float, float, (float R, float G, float B, float A)> shade)
    {
        var t = new Texture2D(width, height, null, name);
        for (int row = 0; row < height; row++)
        for (int col = 0; col < width; col++)
        {
            // Top row first: y runs from 1 at the top to 0 at the bottom.
            var (r, g, b, a) = shade(col / (float)(width - 1), 1f - row / (float)Math.Max(1, height - 1));
            int i = (row * width + col) * 4;
            t.Pixels[i] = (byte)(r * 255);
            t.Pixels[i + 1] = (byte)(g * 255);
            t.Pixels[i + 2] = (byte)(b * 255);
            t.Pixels[i + 3] = (byte)(a * 255);
        }
        return t;
    }
}
