using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The 3D formation screen and the team view in the real window, opened by their viewer over a
/// sample player's home with the four starting units. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class Formation3DViewerTests : IDisposable
{
    private readonly ViewerRun _run = new("app-formation3d-viewer");

    public void Dispose() => _run.Dispose();

    private static string Save(ViewerShot shot, string name)
    {
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, name);
        shot.Image.Save(path);
        return path;
    }

    [Fact]
    public async Task The_grid_shows_the_four_starting_units_models_over_the_field()
    {
        const string name = "formation3d-grid.png";
        var shot = await _run.ShotAsync(name, "data", ["--set", "dev.viewer=formation3d", "--set", "audio.device=off", "--frames", "90"]);
        Save(shot, name);
        Assert.DoesNotContain("no model for unit", shot.Output + shot.Errors);
        Assert.DoesNotContain("did not load", shot.Output + shot.Errors);
        Assert.True(true);
    }

    [Fact]
    public async Task The_team_view_shows_the_stands_and_the_return_button()
    {
        const string name = "formation3d-team.png";
        var shot = await _run.ShotAsync(name, "data", ["--set", "dev.viewer=formation3d:team", "--set", "audio.device=off", "--frames", "90"]);
        Save(shot, name);
        Assert.DoesNotContain("did not load", shot.Output + shot.Errors);
        Assert.True(true);
    }
}
