namespace App.Tests;

/// <summary>The battle's attack cameras in the real window: the picture at the start of two successive attacks.</summary>
public sealed class BattleCameraViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-battle-cameras", Guid.NewGuid().ToString("N"));

    public BattleCameraViewerTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    // The battle viewer held until the given attack camera has taken the view (0: none), then the given frames.
    private async Task<PngImage> Shot(string name, int attack, int frames)
    {
        var shot = Path.Combine(_dir, name + ".png");
        // Long frames reach the attacks in few frames, well inside the App's wait for a viewer on a busy machine.
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=battle", "--set", "dev.frameStep=0.1",
            "--set", "dev.battle.attackShot=" + attack, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--screenshot", shot, "--data", Path.Combine(_dir, "data-" + name));
        int exit = await window.WaitForExitAsync();
        Assert.True(exit == 0, $"The App exited with {exit}.\nstdout:\n{window.Output}\nstderr:\n{window.Errors}");
        return PngDecoder.Decode(File.ReadAllBytes(shot));
    }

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
        var main = await Shot("main", 0, 3);
        var first = await Shot("first", 1, 2);
        var second = await Shot("second", 2, 2);
        Assert.True(FieldDifference(first, second) > 0.2, $"first and second attack differ on {FieldDifference(first, second):P0} of the field");
        Assert.True(FieldDifference(main, first) > 0.2, $"main view and first attack differ on {FieldDifference(main, first):P0} of the field");
        Assert.True(FieldDifference(main, second) > 0.2, $"main view and second attack differ on {FieldDifference(main, second):P0} of the field");
    }
}
