using System.Globalization;

namespace App.Tests;

/// <summary>What a screenshot of the win screen is checked by: colours in an area, filled unit bars, item icon frames.</summary>
internal static class WinScreenLook
{
    /// <summary>
    /// Fails unless the picture is a full win screen: the featured unit's card on the left and the rows,
    /// missions and drops on the right both colourful, each of the six unit rows with its experience
    /// bar filled, and item icons (gold frames) in the drop list.
    /// </summary>
    public static void AssertFull(PngImage image)
    {
        int left = Colours(image, 120, 100, 500, 430), right = Colours(image, 640, 40, 1240, 640);
        Assert.True(left > 40 && right > 40, $"colours left {left}, right {right}");
        int filledRows = FilledRows(image), frames = IconFrames(image);
        Assert.True(filledRows == 6, $"{filledRows.ToString(CultureInfo.InvariantCulture)} filled bars");
        Assert.True(frames >= 4, $"{frames.ToString(CultureInfo.InvariantCulture)} icon frames");
    }

    /// <summary>Distinct colours (in steps of 16 per channel) inside a rectangle of the 1280 × 720 reference.</summary>
    public static int Colours(PngImage image, int left, int top, int right, int bottom)
    {
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        var seen = new HashSet<int>();
        for (int y = (int)(top * sy); y < (int)(bottom * sy); y += 2)
            for (int x = (int)(left * sx); x < (int)(right * sx); x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                seen.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        return seen.Count;
    }

    /// <summary>The unit rows (of six) whose experience bar is filled in the bar colour (light cyan) over most of its length.</summary>
    public static int FilledRows(PngImage image)
    {
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        int filledRows = 0;
        for (int row = 0; row < 6; row++)
        {
            int y = (int)((64 + 68 * row + 9) * sy), cyan = 0, probes = 0;
            for (int x = 980; x <= 1140; x += 10, probes++)
            {
                var (r, g, b) = image.Pixel((int)(x * sx), y);
                if (b > 200 && g > 160 && r < 130) cyan++;
            }
            if (cyan * 2 > probes) filledRows++;
        }
        return filledRows;
    }

    /// <summary>The gold icon frames along the drop list's row (of six places).</summary>
    public static int IconFrames(PngImage image)
    {
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        int frames = 0;
        for (int i = 0; i < 6; i++)
        {
            var (r, g, b) = image.Pixel((int)((650 + 86 * i) * sx), (int)(593 * sy));
            if (r > 200 && g > 160 && b < 140) frames++;
        }
        return frames;
    }
}
