namespace App.Tests;

/// <summary>
/// What the window roads read off the display's screen: the colours of the game's buttons and pages,
/// and where the stages from the title to a quest's start put them on the 1280x720 screen.
/// </summary>
internal static class RoadLook
{
    public static bool Orange(byte r, byte g, byte b) => r > 150 && g is > 90 and < 200 && b < 90;
    /// <summary>The darker orange of gradient buttons (the header's menu button, the menu's quest entry, the home's quest button).</summary>
    public static bool Ember(byte r, byte g, byte b) => r > 140 && g is >= 55 and <= 130 && b < 60 && r * 2 > g * 3;
    public static bool Bright(byte r, byte g, byte b) => r > 200 && g > 200 && b > 200;
    public static bool Red(byte r, byte g, byte b) => r > 150 && g < 100 && b < 90;
    public static bool Brick(byte r, byte g, byte b) => r > 110 && r > 2 * g && b < 60;

    /// <summary>The share of pixels in the box that pass <paramref name="test"/>.</summary>
    public static double Share(PngImage s, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test)
    {
        int hit = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * s.Width + x) * 4;
                if (test(s.Rgba[i], s.Rgba[i + 1], s.Rgba[i + 2])) hit++;
            }
        return hit / (double)((x1 - x0) * (y1 - y0));
    }

    /// <summary>The box's pixels (red, green, blue per pixel, row by row), to compare two screens' boxes.</summary>
    public static byte[] Region(PngImage s, int x0, int y0, int x1, int y1)
    {
        var bytes = new byte[(x1 - x0) * (y1 - y0) * 3];
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * s.Width + x) * 4;
                bytes[n++] = s.Rgba[i];
                bytes[n++] = s.Rgba[i + 1];
                bytes[n++] = s.Rgba[i + 2];
            }
        return bytes;
    }

    public static bool TermsShown(PngImage s) => Share(s, 760, 525, 970, 580, Orange) > 0.7;
    public static bool TitleMenuShown(PngImage s) => Share(s, 461, 612, 819, 662, Orange) > 0.7;

    /// <summary>The header's global menu button, closed: its ember gradient (it turns slate while the menu is open).</summary>
    public static bool GlobalMenuButtonClosed(PngImage s) => Share(s, 1150, 15, 1260, 45, Ember) > 0.7;

    /// <summary>The open global menu: its quest entry (first row, first column) and the header's slate close button.</summary>
    public static bool GlobalMenuShown(PngImage s) => Share(s, 130, 190, 310, 280, Ember) > 0.7 && Share(s, 1150, 15, 1260, 45, Ember) < 0.1;
    public static bool DialogButtonShown(PngImage s) => Share(s, 530, 480, 750, 545, Orange) > 0.7;
    public static bool NameFieldShown(PngImage s) => Share(s, 350, 370, 930, 425, Bright) > 0.7;

    /// <summary>The day's notice page: a light page over most of the home.</summary>
    /// <summary>The guild list's orange tab at the upper left.</summary>
    public static bool GuildListShown(PngImage s) => Share(s, 120, 150, 320, 195, Orange) > 0.7;

    /// <summary>The joined pop-up's orange OK button.</summary>
    public static bool GuildJoinedShown(PngImage s) => Share(s, 720, 500, 940, 560, Orange) > 0.7;

    private static bool GuildSky(byte r, byte g, byte b) => b > 190 && r < 140 && g is > 130 and < 190;

    /// <summary>The guild base's sky across the top.</summary>
    public static bool GuildBaseShown(PngImage s) => Share(s, 300, 140, 980, 200, GuildSky) > 0.6;

    public static bool NoticeShown(PngImage s) => Share(s, 100, 140, 1180, 660, Bright) > 0.6;

    /// <summary>Node 1-1's red NEW mark on story chapter 1's map.</summary>
    public static bool NewMarkShown(PngImage s) => Share(s, 395, 394, 455, 416, Red) > 0.5;

    /// <summary>The quest detail's brick-red start button.</summary>
    public static bool QuestStartShown(PngImage s) => Share(s, 790, 592, 1090, 652, Brick) > 0.5;

    /// <summary>The story screen's red speaker plate above its text window's left end.</summary>
    public static bool StoryNamePlateShown(PngImage s) => Share(s, 90, 465, 350, 505, Brick) > 0.5;

    /// <summary>White text on the story window's first text row.</summary>
    public static double StoryLineInk(PngImage s) => Share(s, 70, 545, 1180, 585, Bright);

    /// <summary>Which columns of the story window's first text row hold ink: a cheap picture of the line shown.</summary>
    public static bool[] StoryLineColumns(PngImage s)
    {
        var columns = new bool[(1180 - 70) / 4];
        for (int c = 0; c < columns.Length; c++)
            columns[c] = Share(s, 70 + c * 4, 545, 74 + c * 4, 585, Bright) > 0;
        return columns;
    }
}
