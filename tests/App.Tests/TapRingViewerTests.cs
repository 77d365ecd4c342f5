using System.Globalization;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>The tap-timing ring in the real window, during the first attack of the player's chain.</summary>
public sealed class TapRingViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-tap-ring", Guid.NewGuid().ToString("N"));

    public TapRingViewerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task During_the_first_player_attack_the_ring_mark_shows_its_yellow_target_circle_over_the_field()
    {
        var shot = Path.Combine(_dir, "ring.png");
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=battle:ring", "--set", "dev.frameStep=0.0333333", "--frames", "4",
            "--screenshot", shot, "--data", Path.Combine(_dir, "data"));
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        var m = Regex.Match(window.Output, @"ring mark at (\d+),(\d+) size (\d+)");
        Assert.True(m.Success, "no ring mark was reported\n" + output);
        int cx = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), cy = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        float radius = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) * 0.45f;
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.InRange(cx, 0, image.Width - 1);
        Assert.InRange(cy, 0, image.Height - 1);

        // The target circle's band, sampled all round; the panels along the bottom may cover its lower part.
        int yellow = 0, sampled = 0;
        for (int i = 0; i < 16; i++)
        {
            double a = i * Math.PI / 8;
            int x = cx + (int)Math.Round(radius * Math.Cos(a)), y = cy - (int)Math.Round(radius * Math.Sin(a));
            if (x < 0 || y < 0 || x >= image.Width || y >= image.Height - 140) continue;
            sampled++;
            int p = (y * image.Width + x) * 4;
            if (image.Rgba[p] > 200 && image.Rgba[p + 1] > 160 && image.Rgba[p + 2] < 110) yellow++;
        }
        Assert.True(sampled >= 6 && yellow >= sampled - 1, $"{yellow} of {sampled} points on the ring at ({cx}, {cy}) r {radius} are yellow");
    }
}
