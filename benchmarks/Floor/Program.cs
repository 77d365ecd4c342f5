using System.Diagnostics;
using Raylib_cs;

namespace Floor;

/// <summary>
/// The floor the App is measured against: the least raylib program that does what the App's
/// window does. "start" opens a 1280x720 window, draws one empty frame and exits (the floor of
/// process start to first frame). "caution N" draws N frames of what the caution screen draws
/// (a black screen and its two lines of text at 32 and 30 px, from the same font file) with no
/// frame cap, and prints the mean frame time of the last N - 30.
/// </summary>
public static class Program
{
    private const string Font = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private const string Message = "明るい部屋で、適度に休憩をとりながら遊んでください。";
    private const string Tap = "画面をタップしてください";

    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "start";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Floor");
        if (mode == "start")
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            Console.WriteLine($"First frame after {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
            Raylib.CloseWindow();
            return 0;
        }
        int frames = args.Length > 1 && int.TryParse(args[1], out var n) ? n : 600;
        // As the App paces itself: no frame cap and no vertical sync.
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        var codepoints = (Message + Tap).EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var font = Raylib.LoadFontEx(Font, 32, codepoints, codepoints.Length);
        var watch = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            if (i == 30) watch.Start();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawRectangle(0, 0, 1280, 720, Color.Black);
            DrawCentred(font, Message, 32, 360);
            DrawCentred(font, Tap, 30, 620);
            Raylib.EndDrawing();
        }
        watch.Stop();
        Console.WriteLine($"floor caution frame: {watch.Elapsed.TotalMilliseconds / (frames - 30):F3} ms");
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawCentred(Raylib_cs.Font font, string text, float size, float centreY)
    {
        var m = Raylib.MeasureTextEx(font, text, size, 0);
        Raylib.DrawTextEx(font, text, new System.Numerics.Vector2((1280 - m.X) / 2, centreY - m.Y / 2), size, 0, Color.White);
    }
}
