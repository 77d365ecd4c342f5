namespace App.Tests;

/// <summary>The battle's attack cameras in the real window: the picture at the start of two successive attacks.</summary>
public sealed class BattleCameraViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-cameras");

    public void Dispose() => _run.Dispose();

    // The battle viewer held until the given attack camera has taken the view (0: none), then the given frames.
    // Long frames reach the attacks in few frames, well inside the App's wait for a viewer on a busy machine.
    private async Task<PngImage> Shot(string name, int attack, int frames) =>
        (await _run.ShotAsync(name + ".png", "data-" + name, ["--set", "dev.viewer=battle", "--set", "dev.frameStep=0.1",
            "--set", "dev.battle.attackShot=" + attack, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)])).Image;

    // The share of the field (above the unit panels) whose colour differs clearly between two pictures.
    private static double FieldDifference(PngImage a, PngImage b)
    {
        int bottom = a.Height * 570 / 720, changed = 0, total = 0;
        for (int y = 0; y < bottom; y += 4)
            for (int x = 0; x < a.Width; x += 4)
            {
                int i = (y * a.Width + x) * 4;
                int d = Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
                if (d > 60) changed++;
                total++;
            }
        return (double)changed / total;
    }

    [Fact]
    public async Task Two_successive_attacks_start_on_different_framings_that_are_not_the_main_cameras()
    {
        // Three runs of their own, side by side.
        var shots = await Task.WhenAll(Shot("main", 0, 3), Shot("first", 1, 2), Shot("second", 2, 2));
        var (main, first, second) = (shots[0], shots[1], shots[2]);
        Assert.True(FieldDifference(first, second) > 0.2, $"first and second attack differ on {FieldDifference(first, second):P0} of the field");
        Assert.True(FieldDifference(main, first) > 0.2, $"main view and first attack differ on {FieldDifference(main, first):P0} of the field");
        Assert.True(FieldDifference(main, second) > 0.2, $"main view and second attack differ on {FieldDifference(main, second):P0} of the field");
    }
}
