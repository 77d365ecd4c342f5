using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The golden egg in the window against the embedded server: the home's sub menu entry opens the
/// pop-up with its three chickens on the stage's sky and its counters; a click on a chicken catches
/// it and shows the reward pop-up. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class GoldenEggWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-golden-egg-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // The sub menu's golden egg entry: the third row's second.
    private static readonly (int X, int Y) Entry = (791, 342);

    // The stage's sky (light blue) at the stage's upper left, clear of the hint and the clouds.
    private static bool SkyShown(PngImage s) => Share(s, 88, 162, 160, 200, (r, g, b) => b > 220 && g > 180 && r is > 100 and < 235 && b > r + 15) > 0.8;

    // The three white chickens standing on the meadow.
    private static bool ChickensShown(PngImage s) =>
        new[] { 260, 480, 700 }.All(x => Share(s, x - 30, 380, x + 10, 420, (r, g, b) => r > 225 && g > 220 && b > 200) > 0.3);

    // The counters' gold figures along the bottom and the orange shop button.
    private static bool CountersShown(PngImage s) =>
        Share(s, 150, 645, 790, 672, (r, g, b) => r > 220 && g > 170 && b < 110) > 0.008 && Share(s, 920, 605, 1160, 645, Orange) > 0.6;

    private static bool PopupShown(PngImage s) => SkyShown(s) && ChickensShown(s) && CountersShown(s);

    // The reward pop-up: its orange OK button under the item row.
    private static bool RewardShown(PngImage s) => Share(s, 540, 505, 740, 560, (r, g, b) => r > 190 && g is > 110 and < 170 && b < 70) > 0.8;

    [Fact]
    public async Task The_sub_menu_entry_shows_three_chickens_on_the_lit_stage_and_a_click_on_one_shows_its_reward()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"goldenEggTestSeed\": 2}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        await window.ClickAsync(Entry.X, Entry.Y);
        await window.FramesAsync(60);
        window.Screen().Save(Path.Combine(folder, "golden-egg-popup.png"));
        await _road.SeeAsync(PopupShown, "The golden egg did not show its chickens on the stage with its counters.", () => window.FramesAsync(30));

        await window.ClickAsync(260, 400);
        await window.FramesAsync(30);
        window.Screen().Save(Path.Combine(folder, "golden-egg-catch.png"));
        await _road.SeeAsync(RewardShown, "No reward pop-up after the catch.", () => window.FramesAsync(30));
        window.Screen().Save(Path.Combine(folder, "golden-egg-reward.png"));
    }
}
