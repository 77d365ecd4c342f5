using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild gym in the window, by clicks against the embedded server: a new player at the gym's
/// level joins the open guild (level 2, where the rehearsal hall opens), clicks the hall at the base's
/// right end, places the best free unit on the free machine and sees its icon and level there, then
/// the member tab with the guild's residents and a resident's gym. The
/// screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class GuildGymWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-gym");

    public void Dispose() => _road.Dispose();

    // The own-machines tab chosen (upper left) and the second machine's orange release button.
    private static bool GymShown(PngImage s) => Share(s, 60, 150, 220, 175, Orange) > 0.7 && Share(s, 570, 520, 690, 545, Orange) > 0.7;

    // The unit choice's close button under its list (grey-blue, lower middle) and its first row's plate.
    private static bool ChoiceShown(PngImage s) => Share(s, 580, 160, 1000, 190, Plate) > 0.6;

    private static bool Plate(byte r, byte g, byte b) => b is > 65 and < 100 && r is > 30 and < 55 && g is > 40 and < 65;

    private static bool NotDark(byte r, byte g, byte b) => r > 70 || g > 80 || b > 110;

    // The first machine shows the unit's icon where the empty machine had its dark face and "+".
    private static bool UnitPlaced(PngImage s) => Share(s, 215, 245, 325, 355, NotDark) > 0.6 && Share(s, 372, 492, 422, 516, Gold) > 0.04;

    private static bool Gold(byte r, byte g, byte b) => r > 220 && g is > 180 and < 235 && b < 110;

    [Fact]
    public async Task The_rehearsal_hall_shows_the_machines_and_a_placed_unit_s_icon_and_level()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        // Quick join, then the joined pop-up's OK shows the base at its right end, where the rehearsal hall stands.
        await _road.ToGuildBaseAsync();
        await _road.SeeAsync(GymShown, "The gym did not open.", async () => { await window.ClickAsync(1080, 352); await window.FramesAsync(30); });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "guild-gym.png"));

        // The free machine opens the unit choice; its first row, the best free unit, goes on the machine.
        await _road.SeeAsync(ChoiceShown, "The unit choice did not open.", async () => { await window.ClickAsync(270, 440); await window.FramesAsync(20); });
        window.Screen().Save(Path.Combine(folder, "guild-gym-choice.png"));
        await _road.SeeAsync(UnitPlaced, "The unit was not placed.", async () =>
        {
            if (ChoiceShown(window.Screen())) await window.ClickAsync(640, 204);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "guild-gym-placed.png"));

        // The member tab: the guild's residents with their cheer buttons beside the counts and the orange random cheer.
        await _road.SeeAsync(MembersShown, "The member tab did not show.", async () => { await window.ClickAsync(380, 162); await window.FramesAsync(20); });
        window.Screen().Save(Path.Combine(folder, "guild-gym-members.png"));

        // The first resident's cheer button opens their gym: the unit they train with its own orange cheer button.
        await _road.SeeAsync(MemberGymShown, "The member's gym did not open.", async () => { await window.ClickAsync(645, 248); await window.FramesAsync(20); });
        window.Screen().Save(Path.Combine(folder, "guild-gym-member-gym.png"));
    }

    private static bool MemberGymShown(PngImage s) => Share(s, 910, 195, 1030, 230, Orange) > 0.7 && Share(s, 580, 220, 680, 250, Orange) < 0.3;

    private static bool MembersShown(PngImage s) => Share(s, 290, 150, 470, 175, Orange) > 0.7 && Share(s, 910, 305, 1110, 335, Orange) > 0.7
        && Share(s, 585, 232, 700, 262, Orange) > 0.7;
}
