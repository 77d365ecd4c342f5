namespace App.Tests;

/// <summary>A decoded picture: RGBA8 pixels, top row first.</summary>
public sealed record PngImage(int Width, int Height, byte[] Rgba)
{
    /// <summary>The colour of the pixel at (<paramref name="x"/>, <paramref name="y"/>), its alpha left out.</summary>
    public (int R, int G, int B) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>How many pixels of the whole picture pass <paramref name="match"/>.</summary>
    public int Count(Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int i = 0; i < Rgba.Length; i += 4)
            if (match(Rgba[i], Rgba[i + 1], Rgba[i + 2])) n++;
        return n;
    }
}
