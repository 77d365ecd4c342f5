namespace App.Tests;

/// <summary>
/// The party formation screen in the window, driven in lock-step against the embedded server: from a
/// new player's home the formation button opens the screen with the starting party in the first four
/// slots; a drag of slot 1's unit onto slot 5 (through the App's own pointer path) shows it there,
/// the return button saves the party and the reopened screen shows it in slot 5 again. The held
/// frames are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class FormationWindowTests
{
    private const string Field = "UnitFormationUI2DV2/SlotField";

    private static string Unit(int slot) => $"{Field}/Slot{slot}/UnitFormationMoveObj";

    private static bool Saturated(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 50;

    private static async Task OpenAsync(AppControl app)
    {
        await app.TapAsync("HomeMainRoot/FormationButton");
        await app.UntilAsync("interactable " + Unit(0), failure: "The formation screen did not open with the starting units.");
    }

    [Fact]
    public async Task A_unit_dragged_from_slot_1_to_slot_5_stands_there_and_is_saved_when_the_screen_is_left()
    {
        using var app = await ControlRoad.StartAtHomeAsync();
        await OpenAsync(app);
        for (int slot = 0; slot < 4; slot++)
            Assert.True((await app.FindAsync(Unit(slot))) is { Visible: true }, $"Slot {slot} shows no unit.");
        Assert.True((await app.FindAsync(Unit(5))) is not { Visible: true }, "Slot 5 is not empty at first.");
        Assert.True((await app.FindAsync($"{Field}/Slot5/PlusObj")) is { Visible: true }, "Slot 5 shows no empty mark.");
        // Every starting unit stands in the party, so the list shows its empty text.
        Assert.False(string.IsNullOrEmpty((await app.ControlAsync("UnitFormationUI2DV2/UnitList/EmptyText")).Text), "The empty list text is not shown.");
        // The faces are pictures: the look is checked on the held frame.
        var opened = await app.ShotAsync("formation-opened.png");
        Assert.True(AppControl.ShareIn(opened, await app.ControlAsync(Unit(1)), Saturated) > 0.2, "Slot 1's unit shows no face.");

        var moved = await app.ControlAsync(Unit(1));
        var target = await app.ControlAsync($"{Field}/Slot5/PlusObj");
        string power = (await app.ControlAsync(Unit(1) + "/UnitInfo/Power")).Text!;
        await app.DragAsync(Unit(1), target.X + target.Width / 2 - (moved.X + moved.Width / 2), target.Y + target.Height / 2 - (moved.Y + moved.Height / 2));
        await app.UntilAsync("visible " + Unit(5), 60, "Slot 1's unit does not stand in slot 5.");
        Assert.Equal(power, (await app.ControlAsync(Unit(5) + "/UnitInfo/Power")).Text);
        Assert.True((await app.FindAsync(Unit(1))) is not { Visible: true }, "Slot 1 still shows a unit.");
        var dragged = await app.ShotAsync("formation-dragged.png");
        Assert.True(AppControl.ShareIn(dragged, await app.ControlAsync(Unit(5)), Saturated) > 0.2, "Slot 5's unit shows no face.");

        // Return: the party is saved and the home shows again; the reopened screen reads the stored party.
        await app.TapAsync("UnitFormationUI2DV2/ReturnButton");
        await app.UntilAsync("interactable HomeMainRoot/FormationButton", failure: "The return button did not leave the screen.");
        await OpenAsync(app);
        await app.UntilAsync("visible " + Unit(5), 60, "The reopened screen does not show the unit in slot 5.");
        Assert.Equal(power, (await app.ControlAsync(Unit(5) + "/UnitInfo/Power")).Text);
        Assert.True((await app.FindAsync(Unit(1))) is not { Visible: true }, "Slot 1 is not empty after the reopening.");
        await app.ShotAsync("formation-reopened.png");
    }
}
