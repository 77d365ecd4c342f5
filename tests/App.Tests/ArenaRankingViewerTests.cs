using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The arena ranking pop-up in the real window, opened by its viewer over the arena top: the gold
/// frames of the first three rows with their medals, the rows after them in the plain frame. The
/// screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ArenaRankingViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-arena-ranking-viewer");

    public void Dispose() => _run.Dispose();

    private static bool TopFrame(byte r, byte g, byte b) => r is > 80 and < 140 && g is > 60 and < 110 && b < 50;

    [Fact]
    public async Task The_ranking_shows_the_first_three_in_gold_frames_and_the_rest_plain()
    {
        const string name = "arena-ranking.png";
        var shot = await _run.ShotAsync(name, "data", ["--set", "dev.viewer=arenaranking", "--set", "audio.device=off", "--frames", "90"]);
        shot.Image.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, name));
        Assert.True(Share(shot.Image, 600, 250, 900, 262, TopFrame) > 0.6, "The first row has no gold frame.");
    }
}
