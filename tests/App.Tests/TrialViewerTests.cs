using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The trial tower screen in the real window, opened by its viewer over the sample home with the
/// tower the server lays out: the three teams' challenge buttons of floor 1, the marker on the
/// bottom storey of the column and the side menu's values. The screen is saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-trial-viewer");

    public void Dispose() => _run.Dispose();

    private static bool Gold(byte r, byte g, byte b) => r > 200 && g is > 160 and < 230 && b < 110;

    [Fact]
    public async Task The_tower_shows_floor_1_s_three_teams_the_marked_bottom_storey_and_the_side_menu()
    {
        var shot = await _run.ShotAsync("trial.png", "data", ["--set", "dev.viewer=trial", "--set", "audio.device=off", "--frames", "20"]);
        var s = shot.Image;
        s.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, "trial-tower.png"));
        // Each card's orange challenge button, one under the other.
        foreach (int y in new[] { 230, 410, 590 })
            Assert.True(Share(s, 730, y - 20, 860, y + 20, Orange) > 0.7, $"No challenge button at y {y}.\n" + shot.Transcript);
        // The focus marker beside the bottom storey, and none beside the storey above it.
        Assert.True(Share(s, 1032, 575, 1046, 595, Gold) > 0.7, "The bottom storey is not marked.\n" + shot.Transcript);
        Assert.True(Share(s, 1032, 475, 1046, 495, Gold) < 0.1, "The second storey is marked.\n" + shot.Transcript);
        // The side menu's floor value "1" in white on its plate.
        Assert.True(Share(s, 270, 215, 300, 245, Bright) > 0.05, "The floor value is not shown.\n" + shot.Transcript);
    }
}
