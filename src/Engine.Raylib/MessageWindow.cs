using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// A small window of its own that shows one message with an OK button, for a start that cannot go
/// on before the game's window exists (a player who started the game from a launcher has no
/// terminal to read). It closes on OK, Enter, Escape or its close button; with a frame limit it
/// closes by itself after that many frames, writing its last frame to a PNG file when asked, so a
/// run without anyone at the screen still ends.
/// </summary>
public static class MessageWindow
{
    public const int Width = 640, Height = 240;

    private const int Margin = 28, FontSize = 20, Spacing = 2, LineGap = 6;
    private const int ButtonWidth = 140, ButtonHeight = 44;

    private static readonly Color Back = new(24, 28, 40, 255);
    private static readonly Color Band = new(200, 72, 52, 255);
    private static readonly Color Ink = new(236, 236, 240, 255);
    private static readonly Color ButtonFace = new(58, 86, 140, 255);
    private static readonly Color ButtonHover = new(78, 110, 172, 255);
    private static readonly Color ButtonEdge = new(230, 196, 110, 255);

    /// <summary>
    /// Shows <paramref name="message"/> under <paramref name="title"/> until the player closes it, or
    /// for <paramref name="frameLimit"/> frames when that is set; false when no window could be opened
    /// (no display). <paramref name="screenshotPath"/>, when set, receives the last frame.
    /// </summary>
    public static bool Show(string title, string message, int? frameLimit = null, string? screenshotPath = null)
    {
        if (!DisplayProbe.IsAvailable()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var font = Raylib.GetFontDefault();
        var lines = Wrap(message, font, Width - 2 * Margin);
        // A long message (a deep folder path) makes the window taller rather than running under the button.
        int height = Math.Max(Height, Margin + lines.Count * (FontSize + LineGap) + 24 + ButtonHeight + 22);
        if (height != Height) Raylib.SetWindowSize(Width, height);
        var button = new Rectangle((Width - ButtonWidth) / 2f, height - ButtonHeight - 22, ButtonWidth, ButtonHeight);
        int frames = 0;
        bool done = false;
        while (!done && !Raylib.WindowShouldClose())
        {
            var mouse = Raylib.GetMousePosition();
            bool over = Raylib.CheckCollisionPointRec(mouse, button);
            if (over && Raylib.IsMouseButtonReleased(MouseButton.Left)) done = true;
            if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) done = true;
            frames++;
            bool last = frameLimit is { } limit && frames >= limit;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Back);
            Raylib.DrawRectangle(0, 0, Width, 8, Band);
            float y = Margin;
            foreach (var line in lines)
            {
                Raylib.DrawTextEx(font, line, new Vector2(Margin, y), FontSize, Spacing, Ink);
                y += FontSize + LineGap;
            }
            Raylib.DrawRectangleRec(button, over ? ButtonHover : ButtonFace);
            Raylib.DrawRectangleLinesEx(button, 2, ButtonEdge);
            var size = Raylib.MeasureTextEx(font, "OK", FontSize, Spacing);
            Raylib.DrawTextEx(font, "OK", new Vector2(button.X + (button.Width - size.X) / 2, button.Y + (button.Height - size.Y) / 2), FontSize, Spacing, Ink);
            Raylib.EndDrawing();

            if (last)
            {
                if (screenshotPath != null) Save(screenshotPath);
                done = true;
            }
        }
        Raylib.CloseWindow();
        return true;
    }

    private static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
    }

    /// <summary>Breaks <paramref name="text"/> into lines no wider than <paramref name="width"/>, at spaces where it can and inside a word too long for a line.</summary>
    public static List<string> Wrap(string text, Font font, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var tried = line.Length == 0 ? word : line + " " + word;
            if (Raylib.MeasureTextEx(font, tried, FontSize, Spacing).X <= width)
            {
                line = tried;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // A word wider than a line (a long folder path) is cut where the line is full.
            while (line.Length > 1 && Raylib.MeasureTextEx(font, line, FontSize, Spacing).X > width)
            {
                int cut = line.Length - 1;
                while (cut > 1 && Raylib.MeasureTextEx(font, line[..cut], FontSize, Spacing).X > width) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
