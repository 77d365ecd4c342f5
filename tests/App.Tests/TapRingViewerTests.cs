/*
 * Takes one screenshot of the App, reads the ring's centre and size from the line the App printed,
 * and samples the picture around that circle, so the reported place and the drawn pixels must
 * agree.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>The tap-timing ring in the real window, during the first attack of the player's chain.</summary>
public sealed class TapRingViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-tap-ring");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task During_the_first_player_attack_the_ring_mark_shows_its_yellow_target_circle_over_the_field()
    {
        var ring = await _run.ShotAsync("ring.png", "data", ["--set", "dev.viewer=battle:ring", "--set", "dev.frameStep=0.0333333", "--frames", "4"]);
        var m = Regex.Match(ring.Output, @"ring mark at (\d+),(\d+) size (\d+)");
        Assert.True(m.Success, "no ring mark was reported\n" + ring.Transcript);
        int cx = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), cy = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        // A reported size of 200 gives a radius of 90 pixels.
        float radius = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) * 0.45f;
        var image = ring.Image;
        Assert.InRange(cx, 0, image.Width - 1);
        Assert.InRange(cy, 0, image.Height - 1);

        // The target circle's band, sampled all round; the panels along the bottom may cover its lower part.
        int yellow = 0, sampled = 0;
        for (int i = 0; i < 16; i++)
        {
            double a = i * Math.PI / 8;
            // Image rows count downwards, so the sine is subtracted: i = 4 samples the top of the
            // circle.
            int x = cx + (int)Math.Round(radius * Math.Cos(a)), y = cy - (int)Math.Round(radius * Math.Sin(a));
            // A skipped point is left out of the sample, not counted as a miss.
            if (x < 0 || y < 0 || x >= image.Width || y >= image.Height - 140) continue;
            sampled++;
            int p = (y * image.Width + x) * 4;
            if (image.Rgba[p] > 200 && image.Rgba[p + 1] > 160 && image.Rgba[p + 2] < 110) yellow++;
        }
        // The minimum of six keeps a mostly hidden ring from passing on a few points; one miss is
        // allowed, so 10 sampled need 9 yellow.
        Assert.True(sampled >= 6 && yellow >= sampled - 1, $"{yellow} of {sampled} points on the ring at ({cx}, {cy}) r {radius} are yellow");
    }
}
