using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The party formation screen in the window, by clicks sent to it against the embedded server: from
/// a new player's home the formation button opens the screen with the starting party's faces in the
/// slots; a drag of slot 1's unit onto slot 5 shows it there, the return button saves the party and
/// the reopened screen shows it in slot 5 again. The screens are saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class FormationWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-formation-road");

    public void Dispose() => _road.Dispose();

    // Slot centres on the 1280 x 720 screen (the unit's face sits a little above the slot's centre).
    private static int SlotX(int slot) => 390 + 150 * slot;
    private const int FaceY = 222;

    private static bool Saturated(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 50;

    /// <summary>The share of coloured (face) pixels in the middle of a slot's face.</summary>
    private static double Face(PngImage s, int slot) => Share(s, SlotX(slot) - 25, FaceY - 25, SlotX(slot) + 25, FaceY + 25, Saturated);

    // The slot field's dark green band under the slots.
    private static bool FieldShown(PngImage s) => Share(s, 330, 330, 1220, 350, (r, g, b) => g > r + 15 && g >= b && g < 120) > 0.8;

    private static bool FormationShown(PngImage s) => FieldShown(s) && Enumerable.Range(0, 4).All(i => Face(s, i) > 0.3);

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    [Fact]
    public async Task A_unit_dragged_from_slot_1_to_slot_5_stands_there_and_is_saved_when_the_screen_is_left()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        async Task OpenFormation() =>
            await _road.SeeAsync(FormationShown, "The formation screen did not open with the four starting units.",
                async () => { await window.ClickAsync(1214, 654); await window.FramesAsync(30); });

        await OpenFormation();
        var opened = window.Screen();
        Keep(opened, "formation-opened.png");
        Assert.True(Face(opened, 5) < 0.1, "Slot 5 is not empty at first.\n" + window.Transcript);
        // Every starting unit stands in the party, so the list shows its empty text (bright letters in the list's middle).
        Assert.True(Share(opened, 560, 530, 970, 560, (r, g, b) => r > 150 && g > 150 && b > 150) > 0.02, "The empty list text is not shown.\n" + window.Transcript);

        await window.DragAsync(SlotX(1), FaceY, SlotX(5), FaceY);
        await window.FramesAsync(10);
        var dragged = window.Screen();
        Keep(dragged, "formation-dragged.png");
        Assert.True(Face(dragged, 5) > 0.3 && Face(dragged, 1) < 0.1, "Slot 1's unit does not stand in slot 5.\n" + window.Transcript);

        // Return (lower left): the party is saved and the home shows again; the reopened screen reads the stored party.
        await _road.SeeAsync(s => !FieldShown(s), "The return button did not leave the screen.",
            async () => { await window.ClickAsync(110, 676); await window.FramesAsync(30); });
        await _road.SeeAsync(s => FieldShown(s) && Face(s, 5) > 0.3, "The reopened screen does not show the unit in slot 5.",
            async () => { await window.ClickAsync(1214, 654); await window.FramesAsync(30); });
        var reopened = window.Screen();
        Keep(reopened, "formation-reopened.png");
        Assert.True(Face(reopened, 1) < 0.1, "Slot 1 is not empty after the reopening.\n" + window.Transcript);
    }
}
