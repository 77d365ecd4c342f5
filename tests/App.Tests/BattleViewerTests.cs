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
            var (hasIcon, icon) = IconOf(image, PartyHair[i], (int)((cx - 92) * sx), (int)((cy - 48) * sy), (int)((cx - 12) * sx), (int)((cy + 32) * sy));
            // The HP gauge is green from its left end (darker while the panel is inactive).
            var hp = image.Pixel((int)((cx + 46 - 40) * sx), (int)((cy - 10) * sy));
            bool hasGauge = hp.G > hp.R + 40 && hp.G > hp.B + 40;
            if (hasIcon && hasGauge) panels++;
            else frame.Add($"panel {i + 1}: icon {icon}, hp {hp}");
        }
        Assert.True(panels == 6, $"{panels} panels found; not found: {string.Join("; ", frame)}");

        // The 2D view's dark blue ground no longer covers the field.
        Assert.NotEqual((18, 23, 33), image.Pixel(image.Width / 2, image.Height / 3));
    }

    // The hair of the sample order's party (units 1, 5, 25, 12, 23 and 24 in panel order) as their 3D
    // models have it (content/units/ch000NN.json: "hair", Keld's "moss"): the icons are drawn in the models' colours.
    private static readonly (byte R, byte G, byte B)[] PartyHair =
        [(0xC4, 0x43, 0x1E), (0x5B, 0x3A, 0x24), (0x5E, 0x8C, 0x48), (0xC9, 0xCC, 0xD6), (0xE4, 0xE2, 0xDC), (0x2A, 0x20, 0x36)];

    // A panel's icon is its unit's face picture: its hair in the model's colour (as lit, or dimmed while
    // the panel is inactive) covers a fair share of the icon, which holds a picture of several colours,
    // not a plain square.
    private static (bool Shown, string What) IconOf(PngImage image, (byte R, byte G, byte B) hair, int x0, int y0, int x1, int y1)
    {
        int all = 0, ofHair = 0;
        var bins = new Dictionary<int, int>();
        float hh = hair.R * hair.R + hair.G * hair.G + hair.B * hair.B;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = image.Pixel(x, y);
                all++;
                int bin = (p.R / 16) << 8 | (p.G / 16) << 4 | p.B / 16;
                bins[bin] = bins.GetValueOrDefault(bin) + 1;
                float k = (p.R * hair.R + p.G * hair.G + p.B * hair.B) / hh;
                if (k is >= 0.4f and <= 1.05f && Math.Abs(p.R - k * hair.R) <= 10 && Math.Abs(p.G - k * hair.G) <= 10 && Math.Abs(p.B - k * hair.B) <= 10) ofHair++;
            }
        double share = ofHair / (double)all;
        int colours = bins.Values.Count(n => n >= all * 0.03);
        return (share > 0.08 && colours >= 5, FormattableString.Invariant($"hair {share:0.000}, {colours} colours"));
    }

    [Fact]
    public async Task An_unknown_battle_order_ends_the_program_with_code_2_and_lists_the_orders()
    {
        var errors = await _run.ErrorsOfExitAsync(2, "data", ["--set", "dev.viewer=battle", "--set", "dev.battle.order=nope", "--frames", "5"]);
        Assert.Contains("Unknown battle order 'nope'", errors);
        Assert.Contains("story_three_waves", errors);
    }
}
