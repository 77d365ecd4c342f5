namespace App.Tests;

/// <summary>
/// The team strengthening in the window, driven in lock-step through the App's test channel against
/// the embedded server: a level-30 player's team button opens the team top with its three entries,
/// the first of them the training field, whose graph shows its first node drawn in 3D over the tree
/// camera's wooden hall beside its two tabs (the second locked), and a tap on the node opens its detail with
/// the release button. The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class TeamWindowTests
{
    private const string Field = "TrainingFieldMain";
    private const string Tabs = Field + "/TabSide/TabList/Viewport/Content";
    private const string FirstNode = Field + "/NodeOverlay/FieldNodeLabel[1]";

    private static bool Hall(byte r, byte g, byte b) => r is > 100 and < 140 && g is > 60 and < 92 && b is > 28 and < 56;
    private static bool Warm(byte r, byte g, byte b) => r > 200 && g is > 140 and < 225 && b is > 45 and < 115;
    private static bool Cursor(byte r, byte g, byte b) => r is > 130 and < 175 && g is > 105 and < 150 && b is > 50 and < 95;
    private static bool Gold(byte r, byte g, byte b) => r > 230 && g is > 190 and < 235 && b < 110;

    private static double Share(PngImage s, ControlInfo c, int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> test) =>
        RoadLook.Share(s, c.X + x0, c.Y + y0, c.X + x1, c.Y + y1, test);

    [Fact]
    public async Task The_team_button_opens_the_team_top_then_the_training_field_graph_and_a_node_s_detail()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        await app.TapAsync("HomeMainRoot/SideRight0");
        foreach (var entry in new[] { "TopEntryTRAINING", "TopEntryLEGEND", "TopEntryJINGI" })
            await app.UntilAsync($"interactable TeamTOP/Content/{entry}", failure: $"The team top did not open with its entry {entry}.");
        await app.ShotAsync("team-top.png");

        // The first entry (the training field, priority 1) is on the left.
        await app.TapAsync("TeamTOP/Content/TopEntryTRAINING");
        await app.UntilAsync($"interactable {FirstNode}", failure: "The training field did not show its graph.");
        await app.UntilAsync($"interactable {Tabs}/FieldTab[2]", 300, "The training field did not show its tabs.");
        bool drawn = false;
        PngImage? field = null;
        for (int look = 0; look < 60 && !drawn; look++)
        {
            await app.StepAsync(5);
            field = await app.ShotAsync("training-field.png");
            // The plank wall of the hall hanging under the tree camera shows between the tab list and the board; the
            // first node's orb (level 1's warm orange) stands at the bottom of the graph.
            drawn = Share(field, await app.ControlAsync(Field + "/TabSide/TabList"), 280, 76, 310, 326, Hall) > 0.8
                && Share(field, await app.ControlAsync(FirstNode), 45, 46, 65, 66, Warm) > 0.6;
        }
        Assert.True(drawn, "The training field's graph was not drawn over its hall.");
        // The chosen first tab under its gold cursor, the second with its padlock.
        Assert.True(Share(field!, await app.ControlAsync($"{Tabs}/FieldTab[1]"), 135, 8, 200, 18, Cursor) > 0.8, "The first tab shows no cursor.");
        Assert.True(Share(field!, await app.ControlAsync($"{Tabs}/FieldTab[2]"), 33, 40, 55, 60, Gold) > 0.6, "The second tab shows no padlock.");
        Assert.Equal("Lv0/5", (await app.ControlAsync($"{FirstNode}/Level")).Text);

        await app.TapAsync(FirstNode);
        await app.UntilAsync($"interactable {Field}/Detail/ReleaseButton", 600, "The node's detail did not open.");
        Assert.Equal("Lv1", (await app.ControlAsync($"{Field}/Detail/Lv/AfterLv/AfterLvText")).Text);
        Assert.Matches("^[0-9]+$", (await app.ControlAsync($"{Field}/Detail/Cost/NeedPoint")).Text);
        await app.ShotAsync("training-node.png");
    }
}
