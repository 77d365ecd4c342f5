using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The tournament's main-event formation in the real window, opened by its viewer: the first team's
/// win mark and the second team's lose mark beside their rows. The screen is saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumiteTeamViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-kumite-team-viewer");

    public void Dispose() => _run.Dispose();

    [Fact]
    public async Task The_main_event_team_shows_the_first_teams_win_and_the_second_teams_loss()
    {
        const string name = "kumite-main-team.png";
        var shot = await _run.ShotAsync(name, "data", ["--set", "dev.viewer=kumiteteam", "--set", "audio.device=off", "--frames", "90"]);
        shot.Image.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, name));
        // The win mark (amber) beside the first row, the lose mark (slate) beside the second.
        Assert.True(Share(shot.Image, 1000, 168, 1070, 174, (r, g, b) => r > 200 && g > 140 && b < 80) > 0.6, "The first team shows no win mark.");
        Assert.True(Share(shot.Image, 1000, 340, 1070, 346, (r, g, b) => b > r && r is > 90 and < 140) > 0.6, "The second team shows no lose mark.");
    }
}
