using System.Globalization;

namespace App.Tests;

/// <summary>The result viewer: the win screen over a sample battle in the real window.</summary>
public sealed class ResultViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-result-viewer", Guid.NewGuid().ToString("N"));

    public ResultViewerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    private static (int R, int G, int B) Pixel(PngImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2]);
    }

    /// <summary>Distinct colours (in steps of 16 per channel) inside a rectangle of the 1280 × 720 reference.</summary>
    private static int Colours(PngImage image, int left, int top, int right, int bottom)
    {
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        var seen = new HashSet<int>();
        for (int y = (int)(top * sy); y < (int)(bottom * sy); y += 2)
            for (int x = (int)(left * sx); x < (int)(right * sx); x += 2)
            {
                var (r, g, b) = Pixel(image, x, y);
                seen.Add((r >> 4) << 8 | (g >> 4) << 4 | (b >> 4));
            }
        return seen.Count;
    }

    [Fact]
    public async Task The_win_screen_shows_the_featured_unit_filled_experience_bars_and_the_dropped_items()
    {
        var shot = Path.Combine(_dir, "result.png");
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=result:win", "--frames", "30", "--screenshot", shot, "--data", Path.Combine(_dir, "data"));
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        Assert.Contains("Viewer result: win", window.Output);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        float sx = image.Width / 1280f, sy = image.Height / 720f;

        // The featured unit's card on the left and the rows, missions and drops on the right are both colourful.
        int left = Colours(image, 120, 100, 500, 430), right = Colours(image, 640, 40, 1240, 640);
        Assert.True(left > 40 && right > 40, $"colours left {left}, right {right}");

        // Each of the six unit rows has its experience bar filled in the bar colour (light cyan) over most of its length.
        int filledRows = 0;
        for (int row = 0; row < 6; row++)
        {
            int y = (int)((64 + 68 * row + 9) * sy), cyan = 0, probes = 0;
            for (int x = 980; x <= 1140; x += 10, probes++)
            {
                var (r, g, b) = Pixel(image, (int)(x * sx), y);
                if (b > 200 && g > 160 && r < 130) cyan++;
            }
            if (cyan * 2 > probes) filledRows++;
        }
        Assert.True(filledRows == 6, $"{filledRows.ToString(CultureInfo.InvariantCulture)} filled bars");

        // The drop list holds item icons: gold frames along its row.
        int frames = 0;
        for (int i = 0; i < 6; i++)
        {
            var (r, g, b) = Pixel(image, (int)((650 + 86 * i) * sx), (int)(593 * sy));
            if (r > 200 && g > 160 && b < 140) frames++;
        }
        Assert.True(frames >= 4, $"{frames.ToString(CultureInfo.InvariantCulture)} icon frames");
    }
}
