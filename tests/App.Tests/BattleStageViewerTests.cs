using System.Globalization;

namespace App.Tests;

/// <summary>The battle viewer's 3D stage in the real window: the sky, the lit field and both parties behind the 2D cards.</summary>
public sealed class BattleStageViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-stage");

    public void Dispose() => _run.Dispose();

    private static bool IsSky((int R, int G, int B) p) => p.B > p.R + 60 && p.B > p.G + 30;

    // Pixels of a box that stand out from the ground colour: something stands there.
    private static int Standing(PngImage image, (int R, int G, int B) ground, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = image.Pixel(x, y);
                if (Math.Abs(p.R - ground.R) + Math.Abs(p.G - ground.G) + Math.Abs(p.B - ground.B) > 90) n++;
            }
        return n;
    }

    [Fact]
    public async Task The_battle_stands_on_a_lit_stage_under_a_sky_gradient_with_both_parties_in_their_lines()
    {
        // On manual the battle waits for the player's first move, so every unit still stands.
        var image = (await _run.ShotAsync("stage.png", "data", ["--set", "dev.viewer=battle:manual", "--set", "dev.frameStep=0.0333333", "--frames", "120"])).Image;
        int w = image.Width, h = image.Height;
        string At(int x, int y) => $"({x.ToString(CultureInfo.InvariantCulture)}, {y.ToString(CultureInfo.InvariantCulture)}) {image.Pixel(x, y)}";

        // The sky: blue at the top edge, growing lighter towards the horizon down a column left of the cards'
        // middle, above their top row (15 % of the height).
        int column = w * 23 / 100;
        Assert.True(IsSky(image.Pixel(column, 1)), "no sky at the top: " + At(column, 1));
        int lowest = 1;
        while (lowest + 1 < h * 15 / 100 && IsSky(image.Pixel(column, lowest + 1))) lowest++;
        Assert.True(lowest > h / 20, $"the sky ends at row {lowest}");
        var top = image.Pixel(column, 1);
        var low = image.Pixel(column, lowest);
        Assert.True(low.R + low.G + low.B > top.R + top.G + top.B + 12, $"no gradient: {At(column, 1)} over {At(column, lowest)}");

        // The field below the cards is lit: under the ambient light alone its sand would stay below half brightness.
        var ground = image.Pixel(w / 2, h - 12);
        Assert.True(ground.R > 140 && ground.R > ground.B, "the field is not lit sand: " + At(w / 2, h - 12));

        // The middle lane between the card columns: the players' two lines near the camera, the enemies' further up.
        int x0 = w / 2 - w * 4 / 100, x1 = w / 2 + w * 4 / 100;
        int players = Standing(image, ground, x0, h * 58 / 100, x1, h * 82 / 100);
        int enemies = Standing(image, ground, x0, h * 38 / 100, x1, h * 52 / 100);
        Assert.True(players > 400, $"{players} player pixels in the middle lane");
        Assert.True(enemies > 40, $"{enemies} enemy pixels in the middle lane");
    }
}
