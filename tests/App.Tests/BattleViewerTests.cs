using System.Globalization;

namespace App.Tests;

/// <summary>The battle viewer: a sample battle in the 2D view of the real window.</summary>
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
    public async Task The_battle_viewer_shows_twelve_cards_with_hp_bars_and_a_rising_damage_number()
    {
        var shot = Path.Combine(_dir, "battle.png");
        using var window = await AppWindow.StartAsync("--set", "dev.viewer=battle", "--set", "dev.frameStep=0.0333333", "--frames", "240", "--screenshot", shot, "--data", Path.Combine(_dir, "data"));
        int exit = await window.WaitForExitAsync();
        string output = $"stdout:\n{window.Output}\nstderr:\n{window.Errors}";
        Assert.True(exit == 0, $"The App exited with {exit}.\n{output}");
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.Contains("Viewer battle: order story_three_waves", window.Output);

        // The view is laid out on the 1280 x 720 reference: cards 150 and 370 from the middle, rows 165 apart.
        float sx = image.Width / 1280f, sy = image.Height / 720f;
        var background = Pixel(image, 5, image.Height - 5);
        int cards = 0;
        var missing = new List<string>();
        foreach (int column in new[] { -370, -150, 150, 370 })
            for (int row = 0; row < 3; row++)
            {
                int cx = (int)((640 + column) * sx), cy = (int)((360 - (165 * (1 - row) + 10)) * sy);
                var face = Pixel(image, (int)(cx - 85 * sx), (int)(cy + 60 * sy));
                bool isCard = face != background;
                // The bar is probed along its length: a rising damage number may cover any one point of it.
                bool hasBar = false;
                for (int dx = -60; dx <= 60 && !hasBar; dx += 20)
                {
                    var bar = Pixel(image, (int)(cx + dx * sx), (int)(cy - 22 * sy));
                    bool green = bar.G > 150 && bar.R < 140 && bar.B < 140;
                    bool emptyBar = Math.Abs(bar.R - 26) < 8 && Math.Abs(bar.G - 26) < 8 && Math.Abs(bar.B - 26) < 8;
                    hasBar = green || emptyBar;
                }
                if (isCard && hasBar) cards++;
                else missing.Add($"column {column} row {row}: face {face}, bar {Pixel(image, cx, (int)(cy - 22 * sy))}");
            }
        Assert.True(cards == 12, $"{cards} cards found; not found: {string.Join("; ", missing)}");

        int red = 0;
        for (int i = 0; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > 200 && image.Rgba[i + 1] is > 70 and < 160 && image.Rgba[i + 2] < 130) red++;
        Assert.True(red > 30, $"No damage number is shown ({red.ToString(CultureInfo.InvariantCulture)} number pixels).");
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
