using Engine.Core;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Combines a colour picture with a separate alpha picture and a grey amount into one drawable
/// texture, on the CPU, so no shader is needed. Results are kept per input (and per input
/// version), so many graphics drawing the same pair share one combined texture, and a combination
/// is made again only after one of its inputs changed.
/// </summary>
public static class TextureCombiner
{
    private const int VariantsPerKey = 8;

    private sealed class Variant
    {
        public Texture2D? Colour, Alpha;
        public int ColourVersion, AlphaVersion;
        public float Grey;
        public required Texture2D Result;
    }

    // Keyed by the colour picture (or the alpha picture when there is no colour), so entries go when it goes.
    private static readonly ConditionalWeakTable<Texture2D, List<Variant>> Cache = new();

    // The owner of the per-host count of combinations (this class, being static, cannot name itself).
    private sealed class CombinationCount;

    /// <summary>Combinations made so far (for tests and diagnostics).</summary>
    public static int Combinations => HostCount<CombinationCount>.Value;

    /// <summary>
    /// The texture to draw for <paramref name="colour"/> with <paramref name="alpha"/>'s red channel
    /// as its alpha and turned grey by <paramref name="grey"/> (0 colour, 1 grey). Without an alpha
    /// picture the colour keeps its own alpha; without a colour picture the alpha shows as white.
    /// Returns <paramref name="colour"/> itself when there is nothing to combine, and null when
    /// there is no picture at all.
    /// </summary>
    public static Texture2D? Get(Texture2D? colour, Texture2D? alpha, float grey)
    {
        grey = Math.Clamp(grey, 0f, 1f);
        if (alpha != null && alpha.IsReleased) alpha = null;
        if (alpha == null && grey <= 0f) return colour;
        var key = colour ?? alpha;
        if (key == null) return null;
        var variants = Cache.GetOrCreateValue(key);
        for (int i = 0; i < variants.Count; i++)
        {
            var v = variants[i];
            if (!ReferenceEquals(v.Colour, colour) || !ReferenceEquals(v.Alpha, alpha) || v.Grey != grey) continue;
            if (v.ColourVersion == (colour?.Version ?? 0) && v.AlphaVersion == (alpha?.Version ?? 0)) return v.Result;
            variants.RemoveAt(i);
            break;
        }
        var made = new Variant
        {
            Colour = colour,
            Alpha = alpha,
            ColourVersion = colour?.Version ?? 0,
            AlphaVersion = alpha?.Version ?? 0,
            Grey = grey,
            Result = Combine(colour, alpha, grey),
        };
        if (variants.Count >= VariantsPerKey) variants.RemoveAt(0);
        variants.Add(made);
        return made.Result;
    }

    /// <summary>
    /// A new texture of the colour picture's size (the alpha picture's when there is no colour):
    /// colour RGB, alpha from the alpha picture's red channel (sampled to the nearest pixel when the
    /// sizes differ), then blended towards its luminance by <paramref name="grey"/>.
    /// </summary>
    public static Texture2D Combine(Texture2D? colour, Texture2D? alpha, float grey)
    {
        var size = colour ?? alpha ?? throw new ArgumentException("A combination needs a colour or an alpha picture.");
        int w = size.Width, h = size.Height;
        var output = new byte[w * h * 4];
        var c = colour?.Pixels;
        var a = alpha?.Pixels;
        int aw = alpha?.Width ?? 0, ah = alpha?.Height ?? 0;
        grey = Math.Clamp(grey, 0f, 1f);
        for (int y = 0; y < h; y++)
        {
            int ay = a == null ? 0 : (int)((long)y * ah / h);
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                byte r = 255, g = 255, b = 255, al = 255;
                if (c != null) { r = c[i]; g = c[i + 1]; b = c[i + 2]; al = c[i + 3]; }
                if (a != null)
                {
                    int ax = (int)((long)x * aw / w);
                    al = a[(ay * aw + ax) * 4];
                }
                if (grey > 0f)
                {
                    float l = 0.299f * r + 0.587f * g + 0.114f * b;
                    r = Mix(r, l, grey); g = Mix(g, l, grey); b = Mix(b, l, grey);
                }
                output[i] = r; output[i + 1] = g; output[i + 2] = b; output[i + 3] = al;
            }
        }
        HostCount<CombinationCount>.Step();
        return new Texture2D(w, h, output, (colour ?? alpha)!.Name);
    }

    private static byte Mix(byte value, float luminance, float t) => (byte)Math.Clamp(MathF.Round(value + (luminance - value) * t), 0f, 255f);
}
