namespace Engine.Rendering;

/// <summary>
/// Where the game's picture lies in a window of another shape: the largest rectangle of the
/// design's aspect (the reference resolution's) that fits, centred, in whole pixels. The strips
/// left over on two sides are bars. A window of the design's aspect is filled whole.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The picture's rectangle for a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/> pixels and a design of <paramref name="designWidth"/> × <paramref name="designHeight"/>.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        if (designWidth <= 0 || designHeight <= 0) return new Letterbox(0, 0, w, h);
        // Compared in whole numbers: a window of exactly the design's aspect gets no bars.
        long wide = (long)w * designHeight, tall = (long)h * designWidth;
        if (wide == tall) return new Letterbox(0, 0, w, h);
        int fw = w, fh = h;
        if (wide > tall) fw = Math.Max(1, (int)Math.Round((double)h * designWidth / designHeight));
        else fh = Math.Max(1, (int)Math.Round((double)w * designHeight / designWidth));
        return new Letterbox((w - fw) / 2, (h - fh) / 2, fw, fh);
    }

    /// <summary>True when the picture leaves bars in the window.</summary>
    public bool HasBars(int windowWidth, int windowHeight) => Width != Math.Max(1, windowWidth) || Height != Math.Max(1, windowHeight);
}
