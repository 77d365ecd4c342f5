namespace App.Tests;

/// <summary>The battle viewer in the real window: the attacking units run across the field and back.</summary>
public sealed class BattleMovesViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-battle-moves");

    public void Dispose() => _run.Dispose();

    // Frames count from the end of the first wave's production, when the fight itself begins.
    private async Task<PngImage> ShotAt(int frames) =>
        (await _run.ShotAsync($"battle{frames}.png", $"data{frames}",
            ["--set", "dev.viewer=battle", "--set", "dev.frameStep=0.0333333", "--set", "dev.battle.afterWaveStart=1", "--frames", frames.ToString()])).Image;

    // Pixels that change clearly between two shots in the middle of the field, between the two lines
    // (on the 1280 x 720 reference: x 440 to 840, y 250 to 420).
    private static int Changed(PngImage a, PngImage b)
    {
        float sx = a.Width / 1280f, sy = a.Height / 720f;
        int n = 0;
        for (int y = (int)(250 * sy); y < (int)(420 * sy); y++)
            for (int x = (int)(440 * sx); x < (int)(840 * sx); x++)
            {
                int i = (y * a.Width + x) * 4;
                int d = Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
                if (d > 90) n++;
            }
        return n;
    }

    [Theory]
    [InlineData(90, 110)]
    [InlineData(60, 150)]
    public async Task The_middle_of_the_field_changes_as_the_actions_play(int first, int second)
    {
        var shots = await Task.WhenAll(ShotAt(first), ShotAt(second));
        var (a, b) = (shots[0], shots[1]);
        int changed = Changed(a, b);
        Assert.True(changed > 500, $"{changed} pixels of the middle of the field changed between frames {first} and {second}");
    }
}
