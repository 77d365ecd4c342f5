namespace App.Tests;

/// <summary>The battle viewer: a sample battle with its unit panels in the real window.</summary>
public sealed class BattleViewerTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-battle-viewer", Guid.NewGuid().ToString("N"));

    public BattleViewerTests() => Directory.CreateDirectory(_dir);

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

    [Fact]
    public async Task The_battle_viewer_shows_six_unit_panels_with_icons_and_gauges_along_the_bottom_and_no_2d_view()
    {
        var shot = Path.Combine(_dir, "battle.png");
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=battle", "--set", "dev.frameStep=0.0333333", "--frames", "150", "--screenshot", shot, "--data", Path.Combine(_dir, "data"));
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.Contains("Viewer battle: order story_three_waves", window.Output);

        // Laid out on the 1280 x 720 reference: panels 208 apart, centred 74 above the bottom edge.
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        var frame = new List<string>();
        int panels = 0;
        for (int i = 0; i < 6; i++)
        {
            float cx = 640 + (i - 2.5f) * 208, cy = 720 - 74;
            var back = Pixel(image, (int)((cx + 90) * sx), (int)((cy + 50) * sy));
            var icon = Pixel(image, (int)((cx - 52) * sx), (int)((cy - 8 + 20) * sy));
            // The HP gauge is green from its left end (darker while the panel is inactive).
            var hp = Pixel(image, (int)((cx + 46 - 40) * sx), (int)((cy - 10) * sy));
            bool hasIcon = Math.Abs(icon.R - back.R) + Math.Abs(icon.G - back.G) + Math.Abs(icon.B - back.B) > 60;
            bool hasGauge = hp.G > hp.R + 40 && hp.G > hp.B + 40;
            if (hasIcon && hasGauge) panels++;
            else frame.Add($"panel {i + 1}: back {back}, icon {icon}, hp {hp}");
        }
        Assert.True(panels == 6, $"{panels} panels found; not found: {string.Join("; ", frame)}");

        // The 2D view's dark blue ground no longer covers the field.
        Assert.NotEqual((18, 23, 33), Pixel(image, image.Width / 2, image.Height / 3));
    }

    [Fact]
    public async Task An_unknown_battle_order_ends_the_program_with_code_2_and_lists_the_orders()
    {
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=battle", "--set", "dev.battle.order=nope", "--frames", "5", "--data", Path.Combine(_dir, "data"));
        int exit = await window.WaitForExitAsync();
        Assert.Equal(2, exit);
        Assert.Contains("Unknown battle order 'nope'", window.Errors);
        Assert.Contains("story_three_waves", window.Errors);
    }
}
