using System.Globalization;

namespace App.Tests;

/// <summary>The battle viewer's deaths in the real window: an enemy that falls leaves its line.</summary>
public sealed class BattleEffectsViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-effects");

    public void Dispose() => _run.Dispose();

    private async Task<PngImage> Shot(int frames, bool afterWaveStart = false)
    {
        string n = frames.ToString(CultureInfo.InvariantCulture) + (afterWaveStart ? "w" : "");
        return (await _run.ShotAsync($"battle{n}.png", "data" + n, ["--set", "dev.viewer=battle", "--set", "dev.frameStep=0.0333333",
            "--set", "dev.battle.afterWaveStart=" + (afterWaveStart ? "1" : "0"), "--frames", frames.ToString(CultureInfo.InvariantCulture)])).Image;
    }

    // The yellow of the focus frame the interface draws over the selected enemy's slot.
    private static bool FocusFrame((int R, int G, int B) p) => p.R > 200 && p.G > 170 && p.B < 120 && p.R - p.B > 120;

    // Pixels of the box that stand out from the ground colour beside it (the focus frame left out).
    private static int Standing(PngImage image, int x0, int y0, int x1, int y1)
    {
        var ground = image.Pixel(x0 - 20, (y0 + y1) / 2);
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = image.Pixel(x, y);
                if (FocusFrame(p)) continue;
                if (Math.Abs(p.R - ground.R) + Math.Abs(p.G - ground.G) + Math.Abs(p.B - ground.B) > 90) n++;
            }
        return n;
    }

    [Fact]
    public async Task An_enemy_the_first_attacks_fell_is_gone_from_its_line_while_the_others_still_stand()
    {
        // The wave production plays first; the main camera shows the field again from about frame 180.
        // The first attacker's skill clip has felled the left enemy and the camera is back on the
        // field from about frame 340 until the next close shot at about frame 375.
        var shots = await Task.WhenAll(Shot(190), Shot(355));
        var (before, after) = (shots[0], shots[1]);
        int w = before.Width, h = before.Height;
        // The enemies' back line stands across the middle of the picture; the left one falls first.
        var (x0, x1, y0, y1) = (w * 38 / 100, w * 43 / 100, h * 42 / 100, h * 49 / 100);
        var (m0, m1) = (w * 47 / 100, w * 53 / 100);
        int leftBefore = Standing(before, x0, y0, x1, y1), leftAfter = Standing(after, x0, y0, x1, y1);
        int middleAfter = Standing(after, m0, y0, m1, y1);
        Assert.True(leftBefore > 100, $"no enemy stands in the left of the line at first ({leftBefore} px)");
        Assert.True(leftAfter < leftBefore / 10, $"the fallen enemy still shows ({leftAfter} of {leftBefore} px)");
        Assert.True(middleAfter > 100, $"the middle enemy is gone too ({middleAfter} px)");
    }

    // The first attacker's sparks: its effect set's orange (#FFB347) at any light, since the sparks are
    // lit like the meshes and the strike's camera looks at their shaded side; not the yellow of the
    // focus frame, the ground's tan nor the attacker's red hair.
    private static bool Spark((int R, int G, int B) p) =>
        p.R >= 60 && Math.Abs((double)p.G / p.R - 0.70) < 0.08 && (double)p.B / p.R < 0.36;

    // Over the field below the header and left of the side menu (whose auto caption shares the colour):
    // the struck mushroom is launched by the blow, so its sparks fly up with it.
    private static int Sparks(PngImage image)
    {
        int w = image.Width, h = image.Height, n = 0;
        for (int y = h * 13 / 100; y < h * 80 / 100; y++)
            for (int x = 0; x < w * 80 / 100; x++)
                if (Spark(image.Pixel(x, y))) n++;
        return n;
    }

    [Fact]
    public async Task The_first_blow_bursts_its_attackers_sparks_at_the_target_where_the_frame_before_shows_none()
    {
        // Counted from the end of the wave production: the first attacker's skill clip, filmed by its
        // skill production, swings its cleave by frame 19 (only its golden sword shares the sparks'
        // colour) and its blow has burst on the target by frame 22, under the strike's close shot.
        var shots = await Task.WhenAll(Shot(19, afterWaveStart: true), Shot(22, afterWaveStart: true));
        var (before, during) = (shots[0], shots[1]);
        int a = Sparks(before), b = Sparks(during);
        Assert.True(a < 5000, $"sparks before the blow ({a} px)");
        Assert.True(b > a + 10000, $"no sparks at the target as the blow lands ({b} px, {a} before)");
    }
}
