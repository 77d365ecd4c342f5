namespace Engine.Rendering;

/// <summary>Filters over a texture's CPU pixels (RGBA, 8 bits a channel), each giving a new texture.</summary>
public static class TextureFilters
{
    /// <summary>
    /// A box blur of <paramref name="radius"/> pixels each way (a horizontal then a vertical pass,
    /// edges clamped), its colour multiplied by <paramref name="brightness"/> (0 to 1) and made opaque.
    /// Radius 0 only darkens.
    /// </summary>
    public static Texture2D DarkenedBoxBlur(Texture2D source, int radius, float brightness, string name = "")
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        int w = source.Width, h = source.Height;
        var across = new byte[w * h * 4];
        for (int y = 0; y < h; y++) BlurLine(source.Pixels, across, y * w * 4, 4, w, radius, 1f);
        var result = new Texture2D(w, h, null, name);
        float scale = Math.Clamp(brightness, 0f, 1f);
        for (int x = 0; x < w; x++) BlurLine(across, result.Pixels, x * 4, w * 4, h, radius, scale);
        for (int i = 3; i < result.Pixels.Length; i += 4) result.Pixels[i] = 255;
        return result;
    }

    // One line of count pixels starting at offset, stride bytes apart: each colour channel becomes
    // the mean of the 2r + 1 pixels around it (clamped at the ends), times scale.
    private static void BlurLine(byte[] from, byte[] to, int offset, int stride, int count, int r, float scale)
    {
        int window = 2 * r + 1;
        for (int c = 0; c < 3; c++)
        {
            int sum = 0;
            for (int k = -r; k <= r; k++) sum += from[offset + Math.Clamp(k, 0, count - 1) * stride + c];
            for (int i = 0; i < count; i++)
            {
                to[offset + i * stride + c] = (byte)Math.Min(255, (int)(sum * scale / window + 0.5f));
                int leaving = Math.Clamp(i - r, 0, count - 1), entering = Math.Clamp(i + r + 1, 0, count - 1);
                sum += from[offset + entering * stride + c] - from[offset + leaving * stride + c];
            }
        }
    }
}
