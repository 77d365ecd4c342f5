using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// Team enhancement in the window, by clicks against the embedded server: a player at level 30
/// opens the team top from the home's team button, then the training field, whose node graph
/// stands in 3D behind the menu with the field tabs on the left; a click on the first node shows
/// its detail panel with its costs. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class TeamWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-team-road");

    public void Dispose() => _road.Dispose();

    // The entries' orange "go" bars along the bottom of the three cards.
    private static bool TopShown(PngImage s) => Share(s, 530, 540, 750, 585, Orange) > 0.6;

    private static bool Hall(byte r, byte g, byte b) => r is > 40 and < 80 && g is > 25 and < 55 && b is > 10 and < 40;

    // The hall colour the tree camera clears to shows between the tab list and the board.
    private static bool FieldShown(PngImage s) => Share(s, 300, 250, 330, 500, Hall) > 0.8;

    // The first node's orb (level 1's colour, a warm orange) at the bottom of the graph, drawn in 3D.
    private static bool Warm(byte r, byte g, byte b) => r > 200 && g is > 140 and < 225 && b is > 45 and < 115;

    private static bool FirstNodeShown(PngImage s) => Share(s, 716, 545, 736, 565, Warm) > 0.6;

    // The two tabs: the chosen first one under its gold cursor, the second with its padlock.
    private static bool Cursor(byte r, byte g, byte b) => r is > 130 and < 175 && g is > 105 and < 150 && b is > 50 and < 95;

    private static bool TabsShown(PngImage s) => Share(s, 160, 190, 225, 200, Cursor) > 0.8 && Share(s, 58, 330, 80, 350, Gold) > 0.6;

    private static bool Gold(byte r, byte g, byte b) => r > 230 && g is > 190 and < 235 && b < 110;

    // The detail panel's orange release button on the right.
    private static bool DetailShown(PngImage s) => Share(s, 970, 535, 1120, 562, Orange) > 0.6;

    [Fact]
    public async Task The_team_button_opens_the_team_top_then_the_training_field_graph_and_a_node_s_detail()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(TopShown, "The team top did not open.", async () =>
        {
            await window.ClickAsync(NoticeShown(window.Screen()) ? 1168 : 1218, NoticeShown(window.Screen()) ? 82 : 120);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "team-top.png"));

        // The first entry (the training field, priority 1) is on the left.
        await window.ClickAsync(250, 400);
        await window.FramesAsync(90);
        window.Screen().Save(Path.Combine(folder, "training-field.png"));
        await _road.SeeAsync(s => FieldShown(s) && TabsShown(s) && FirstNodeShown(s), "The training field did not show its graph and tabs.");

        await _road.SeeAsync(DetailShown, "The node's detail did not open.", async () => { await window.ClickAsync(726, 554); await window.FramesAsync(60); });
        window.Screen().Save(Path.Combine(folder, "training-node.png"));
    }
}
