using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>The battle viewer's damage numbers in the real window: a number rises over its target.</summary>
public sealed class BattleNumberViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-number");

    public void Dispose() => _run.Dispose();

    // Frames counted from the first number's frame; the viewer prints where that number stands.
    private async Task<(PngImage Image, int X, int Y)> Shot(int frames)
    {
        var shot = await _run.ShotAsync($"number{frames}.png", "data" + frames, ["--set", "dev.viewer=battle", "--set", "dev.frameStep=0.0333333",
            "--set", "dev.battle.holdUntilNumber=1", "--frames", frames.ToString()]);
        var at = Regex.Match(shot.Output, @"First number at (\d+),(\d+)");
        Assert.True(at.Success, shot.Output);
        return (shot.Image, int.Parse(at.Groups[1].Value), int.Parse(at.Groups[2].Value));
    }

    // The near-white pixels of the number's digits around its place: how many, and their mean height.
    private static (int Count, double MeanY) Digits(PngImage image, int x, int y)
    {
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        int count = 0;
        double sum = 0;
        for (int py = (int)((y - 70) * sy); py < (int)((y + 30) * sy); py++)
        for (int px = (int)((x - 70) * sx); px < (int)((x + 70) * sx); px++)
        {
            int i = (py * image.Width + px) * 4;
            int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
            if (Math.Min(r, Math.Min(g, b)) < 215 || Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 30) continue;
            count++;
            sum += py / sy;
        }
        return (count, count == 0 ? 0 : sum / count);
    }

    [Fact]
    public async Task Five_frames_after_a_hit_its_number_over_the_target_stands_higher()
    {
        var shots = await Task.WhenAll(Shot(2), Shot(7));
        var (first, later) = (shots[0], shots[1]);
        Assert.Equal((first.X, first.Y), (later.X, later.Y));

        var (n1, y1) = Digits(first.Image, first.X, first.Y);
        var (n2, y2) = Digits(later.Image, first.X, first.Y);

        Assert.True(n1 > 40 && n2 > 40, $"digits: {n1} and {n2} light pixels");
        // Five frames of 1/30 s: a sixth of the 0.8 s rise of 40 units is about 8 units.
        Assert.InRange(y1 - y2, 4.0, 14.0);
    }
}
