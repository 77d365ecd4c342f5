namespace App.Tests;

/// <summary>
/// The unit list in the window, driven in lock-step through the App's test channel against the
/// embedded server: from a new player's home the unit button opens the list, the units owned in
/// colour on the top row above the units still to be had in grey, the releasable one first with its
/// release button; its release plays the production and opens the unit's detail, and back on the
/// list the released unit stands among the owned ones in colour with its level.
/// </summary>
public sealed class UnitListWindowTests
{
    private const string Cell = "UnitList/UnitList/Viewport/Content";

    /// <summary>Share of colourful (not grey) pixels in a band of the grid's faces.</summary>
    private static double Colourful(PngImage s, int x0, int y0, int x1, int y1) =>
        RoadLook.Share(s, x0, y0, x1, y1, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60);

    // A cell's face (the unit's picture) inside its plate.
    private static double Face(PngImage s, ControlInfo plate) => Colourful(s, plate.X + 30, plate.Y + 38, plate.X + 120, plate.Y + 103);

    [Fact]
    public async Task The_unit_button_opens_the_list_bright_above_grey_and_a_release_turns_its_row_bright()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await app.TapAsync("HomeMainRoot/SideRight3");
        await app.UntilAsync($"interactable {Cell}/0/ReleaseButton", failure: "The releasable row shows no release button.");
        await app.UntilAsync($"visible {Cell}/13/Plate", 300, "The list's second row did not show.");
        await app.StepAsync(30);
        var list = await app.ShotAsync("unit-list.png");
        // The owned units on the top row are in colour, the second row's units to be had in grey.
        var top = await app.ControlAsync($"{Cell}/1/Plate");
        var below = await app.ControlAsync($"{Cell}/7/Plate");
        double bright = Colourful(list, 80, top.Y + 28, 1200, top.Y + 123), grey = Colourful(list, 80, below.Y + 28, 1200, below.Y + 123);
        Assert.True(bright > 2 * grey, $"The top row is not brighter than the rows below: {bright:0.000} against {grey:0.000}.");
        var unit = (await app.ControlAsync($"{Cell}/0/UnitIcon/Name")).Text!;
        double before = Face(list, await app.ControlAsync($"{Cell}/0/Plate"));

        // The release plays its production and opens the unit's detail; its return leads back to the list.
        await app.TapAsync($"{Cell}/0/ReleaseButton");
        await app.UntilAsync("line " + ReleaseLook.PlaysLine, failure: "The release production did not start.");
        await app.TapAsync("UnitDetailTOPV2/Body/ReturnButton");
        await app.UntilAsync($"interactable {Cell}/0/Plate", failure: "The list did not come back after the detail.");
        await app.StepAsync(30);
        var after = await app.ShotAsync("unit-list-released.png");
        // The released unit's cell: among the owned, with its level, its picture in colour.
        var name = (await app.ControlsAsync()).Single(c => c.Name.EndsWith("/UnitIcon/Name", StringComparison.Ordinal) && c.Text == unit);
        var cell = name.Id[..name.Id.IndexOf("/UnitIcon/Name", StringComparison.Ordinal)];
        Assert.True((await app.ControlAsync(cell + "/UnitIcon/LevelBand/Level")).Visible, "The released unit shows no level.");
        Assert.False(await app.FindAsync(cell + "/ReleaseButton") is { Visible: true }, "The released unit still offers its release.");
        double face = Face(after, await app.ControlAsync(cell + "/Plate"));
        Assert.True(face > before + 0.2, $"The released unit's face is not in colour: {face:0.000} against {before:0.000} before.");
    }
}
