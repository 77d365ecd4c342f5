namespace App.Tests;

/// <summary>The battle viewer: a sample battle with its unit panels in the real window.</summary>
public sealed class BattleViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-viewer");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task The_battle_viewer_shows_six_unit_panels_with_icons_and_gauges_along_the_bottom_and_no_2d_view()
    {
        var (image, output, _) = await _run.ShotAsync("battle.png", "data", ["--set", "dev.viewer=battle", "--set", "dev.frameStep=0.0333333", "--frames", "300"]);
        Assert.Contains("Viewer battle: order story_three_waves", output);

        // Laid out on the 1280 x 720 reference: panels 208 apart, centred 74 above the bottom edge.
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        var frame = new List<string>();
        int panels = 0;
        for (int i = 0; i < 6; i++)
        {
            float cx = 640 + (i - 2.5f) * 208, cy = 720 - 74;
            var back = image.Pixel((int)((cx + 90) * sx), (int)((cy + 50) * sy));
            var icon = image.Pixel((int)((cx - 52) * sx), (int)((cy - 8 + 20) * sy));
            // The HP gauge is green from its left end (darker while the panel is inactive).
            var hp = image.Pixel((int)((cx + 46 - 40) * sx), (int)((cy - 10) * sy));
            bool hasIcon = Math.Abs(icon.R - back.R) + Math.Abs(icon.G - back.G) + Math.Abs(icon.B - back.B) > 60;
            bool hasGauge = hp.G > hp.R + 40 && hp.G > hp.B + 40;
            if (hasIcon && hasGauge) panels++;
            else frame.Add($"panel {i + 1}: back {back}, icon {icon}, hp {hp}");
        }
        Assert.True(panels == 6, $"{panels} panels found; not found: {string.Join("; ", frame)}");

        // The 2D view's dark blue ground no longer covers the field.
        Assert.NotEqual((18, 23, 33), image.Pixel(image.Width / 2, image.Height / 3));
    }

    [Fact]
    public async Task An_unknown_battle_order_ends_the_program_with_code_2_and_lists_the_orders()
    {
        var errors = await _run.ErrorsOfExitAsync(2, "data", ["--set", "dev.viewer=battle", "--set", "dev.battle.order=nope", "--frames", "5"]);
        Assert.Contains("Unknown battle order 'nope'", errors);
        Assert.Contains("story_three_waves", errors);
    }
}
