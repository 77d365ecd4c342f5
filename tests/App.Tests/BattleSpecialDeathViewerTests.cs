using System.Globalization;

namespace App.Tests;

/// <summary>The special death's dissolve in the real window, under the finishing blow's production: the finished enemy darkens, is striped and cut away, then gone.</summary>
public sealed class BattleSpecialDeathViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-battle-special-death", Guid.NewGuid().ToString("N"));

    public BattleSpecialDeathViewerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    // Frames count from the moment the finishing ultimate's special death begins.
    private async Task<PngImage> Shot(int frames)
    {
        string n = frames.ToString(CultureInfo.InvariantCulture);
        var shot = Path.Combine(_dir, $"death{n}.png");
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=battle", "--set", "dev.battle.order=story_boss_wave",
            "--set", "dev.battle.specialDeath=2", "--set", "dev.frameStep=0.0333333",
            "--frames", n, "--screenshot", shot, "--data", Path.Combine(_dir, "data" + n));
        int exit = await window.WaitForExitAsync();
        Assert.True(exit == 0, $"The App exited with {exit}.\nstdout:\n{window.Output}\nstderr:\n{window.Errors}");
        Assert.Contains("Special death SpecialDie2", window.Output);
        return PngDecoder.Decode(File.ReadAllBytes(shot));
    }

    // The grey levels of the dark model's pixels in the middle of the picture, where the finishing blow's
    // low shot holds the finished boss against the sky (the sky, the ground and the grass left out); with
    // the head only, its upper half.
    private static List<int> Model(PngImage image, bool headOnly = false)
    {
        var levels = new List<int>();
        int w = image.Width, h = image.Height;
        for (int y = h * 20 / 100; y < (headOnly ? h * 35 / 100 : h * 50 / 100); y++)
            for (int x = w * 45 / 100; x < w * 57 / 100; x++)
            {
                int i = (y * w + x) * 4;
                int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
                if (Math.Max(r, Math.Max(g, b)) < 110 && Math.Abs(r - g) < 25 && Math.Abs(r - b) < 25) levels.Add(r);
            }
        return levels;
    }

    // Shares of the pixels clearly darker and clearly lighter than their mean.
    private static (double Darker, double Lighter) Bands(List<int> levels)
    {
        double mean = levels.Average();
        return (levels.Count(l => l < mean - 3) / (double)levels.Count, levels.Count(l => l > mean + 3) / (double)levels.Count);
    }

    [Fact]
    public async Task The_finished_boss_turns_dark_then_shows_darkened_stripes_while_it_is_cut_away_and_is_gone_at_the_end()
    {
        // Three runs of their own, side by side: each counts its frames from the death's start.
        var shots = await Task.WhenAll(Shot(60), Shot(90), Shot(105));
        var darkShot = shots[0];
        var dark = Model(darkShot);
        var dissolving = Model(shots[1]);
        var gone = Model(shots[2], headOnly: true);
        Assert.True(dark.Count > 500, $"the boss does not stand dark at first ({dark.Count} px)");
        var (d0, l0) = Bands(dark);
        // A few lit edges stay lighter on the dark boss; the stripes show in a third of it and more.
        Assert.True(d0 < 0.1 && l0 < 0.2, $"the dark boss is not one tone yet ({d0:P0} darker, {l0:P0} lighter)");
        Assert.InRange(dissolving.Count, dark.Count / 5, dark.Count * 9 / 10);
        var (d1, l1) = Bands(dissolving);
        Assert.True(d1 > 0.2 && l1 > 0.2, $"no darkened stripes while it dissolves ({d1:P0} darker, {l1:P0} lighter)");
        int darkHead = Model(darkShot, headOnly: true).Count;
        Assert.True(darkHead > 100, $"the dark boss's head does not show at first ({darkHead} px)");
        Assert.True(gone.Count < darkHead / 20, $"the dissolved boss still shows ({gone.Count} of {darkHead} px of its head)");
    }
}
