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

    // The training field's turf as the stage camera shows it.
    private static bool Turf(byte r, byte g, byte b) => g > r + 25 && g > b + 25;

    // Anything lit and coloured or bright: a model, a stand's rim; never the team view's dark wall or floor.
    private static bool Lit(byte r, byte g, byte b) => r + g + b > 330 || Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 70;

    private static bool Rim(byte r, byte g, byte b) => r > 150 && g > 120 && b < 140 && r > b + 50;

    private static bool ReturnFace(byte r, byte g, byte b) => Math.Abs(r - 61) < 16 && Math.Abs(g - 77) < 16 && Math.Abs(b - 107) < 16;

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
        var s = shot.Image;
        double field = Share(s, 1150, 130, 1250, 200, Turf);
        Assert.True(field > 0.8, $"The grid shows no field behind it ({field:F2}).");
        // The four starting units stand on the left front, middle front, right front and left back cells.
        (string Unit, int X0, int Y0, int X1, int Y1)[] models =
            [("slot 1", 670, 290, 715, 385), ("slot 2", 820, 300, 870, 385), ("slot 3", 990, 290, 1035, 385), ("slot 4", 665, 185, 715, 250)];
        foreach (var (unit, x0, y0, x1, y1) in models)
        {
            double turf = Share(s, x0, y0, x1, y1, Turf);
            Assert.True(turf < 0.4, $"The model of {unit} is missing: its region is {turf:F2} field.");
        }
        // The close-up shows the focused unit (slot 3's) lit in front of its dark wall.
        double closeUp = Share(s, 150, 180, 320, 520, Lit);
        Assert.True(closeUp > 0.2, $"The close-up shows no unit ({closeUp:F2}).");
    }

    [Fact]
    public async Task The_team_view_shows_the_stands_and_the_return_button()
    {
        const string name = "formation3d-team.png";
        var shot = await _run.ShotAsync(name, "data", ["--set", "dev.viewer=formation3d:team", "--set", "audio.device=off", "--frames", "90"]);
        Save(shot, name);
        Assert.DoesNotContain("did not load", shot.Output + shot.Errors);
        var s = shot.Image;
        int[] stands = [270, 418, 566, 712, 860, 1008];
        for (int i = 0; i < stands.Length; i++)
        {
            double rim = Share(s, stands[i] - 55, 416, stands[i] + 55, 428, Rim);
            Assert.True(rim > 0.3, $"Stand {i + 1} is not shown ({rim:F2}).");
            // The starting party stands on the first four; the last two are empty.
            double body = Share(s, stands[i] - 20, 320, stands[i] + 20, 400, Lit);
            if (i < 4) Assert.True(body > 0.15, $"Stand {i + 1} shows no unit ({body:F2}).");
            else Assert.True(body < 0.02, $"Stand {i + 1} should be empty ({body:F2}).");
        }
        double back = Share(s, 30, 650, 190, 700, ReturnFace);
        Assert.True(back > 0.6, $"The return button is not shown ({back:F2}).");
    }
}
