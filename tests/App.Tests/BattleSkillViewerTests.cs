using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>A skill action's production in the real window: its timeline films the acting unit close.</summary>
public sealed class BattleSkillViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-skill");

    public void Dispose() => _run.Dispose();

    private async Task<(PngImage Image, string Output)> Shot(string name, string hold, int frames)
    {
        var shot = await _run.ShotAsync(name + ".png", "data-" + name, ["--set", "dev.viewer=battle", "--set", "dev.frameStep=0.0333333", "--set", hold,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        return (shot.Image, shot.Output);
    }

    // The share of the field (below the header, above the unit panels, left of the side menu) in the teal of the first unit's tunic, lit or shaded.
    private static double TunicShare(PngImage image)
    {
        int top = image.Height * 100 / 720, bottom = image.Height * 570 / 720, right = image.Width * 1140 / 1280, teal = 0, total = 0;
        for (int y = top; y < bottom; y += 2)
            for (int x = 0; x < right; x += 2)
            {
                int i = (y * image.Width + x) * 4;
                int r = image.Rgba[i], g = image.Rgba[i + 1], b = image.Rgba[i + 2];
                if (g > 70 && g > r + 50 && b > r + 35 && Math.Abs(g - b) < 45) teal++;
                total++;
            }
        return (double)teal / total;
    }

    [Fact]
    public async Task A_skill_action_is_filmed_by_its_skill_timeline_close_on_the_acting_unit()
    {
        var shots = await Task.WhenAll(Shot("skill", "dev.battle.skillShot=1", 30), Shot("main", "dev.battle.afterWaveStart=1", 2));
        var ((skill, output), (main, _)) = (shots[0], shots[1]);
        var m = Regex.Match(output, @"skill production (\S+) of unit (\d+)");
        Assert.True(m.Success, "no skill production was reported\n" + output);
        Assert.Equal(("cnv_ch00001_skill01_timeline", "1"), (m.Groups[1].Value, m.Groups[2].Value));

        double close = TunicShare(skill), far = TunicShare(main);
        // The unit stands at its target in its skill clip's opening pose (its back to the shoulder shot), not running in.
        Assert.True(close > 0.008, $"the acting unit's tunic covers {close:P1} of the field in the skill production");
        Assert.True(close > 5 * far, $"the tunic covers {close:P1} of the field in the skill production and {far:P1} in the battle's own view");
    }
}
