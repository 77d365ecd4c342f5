using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The mail and present box in the window, by clicks sent to it against the embedded server: from a
/// new player's home the mail button opens the box over the shared backdrop with the starting
/// presents and the present badge; receive-all shows the reward pop-up with every starting present,
/// then the new unit's detail; once that is closed the reward pop-up comes back, and after its OK the
/// box shows every present received and answers its close button. The screens are saved under the temporary folder's "app-shots"
/// for a person to look at.
/// </summary>
public sealed class MailWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-mail-road");

    public void Dispose() => _road.Dispose();

    // The box's orange receive-all button (lower right of its window) and its selected present tab (upper left).
    private static bool BoxShown(PngImage s) => Share(s, 840, 590, 1100, 640, Orange) > 0.7 && Share(s, 160, 150, 380, 182, Orange) > 0.7;

    // The red badge balloon on the present tab.
    private static bool PresentBadgeShown(PngImage s) => Share(s, 366, 132, 398, 152, Red) > 0.5;

    // The reward pop-up: its orange OK under the rewards, and the coin icon's gold in the middle of
    // the three slots (gems, coins, the unit).
    private static bool RewardShown(PngImage s) =>
        Share(s, 530, 500, 750, 560, Orange) > 0.7 && Share(s, 618, 295, 663, 310, (r, g, b) => r > 200 && g > 150 && b < 80) > 0.5;

    // The unit detail a new unit's show ends on: its orange detail button at the lower right.
    private static bool UnitDetailShown(PngImage s) => Share(s, 1070, 565, 1250, 625, (r, g, b) => Orange(r, g, b) || Ember(r, g, b)) > 0.6;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    [Fact]
    public async Task The_home_mail_button_opens_the_box_with_the_starting_presents_and_badge_and_receive_all_shows_the_rewards()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // The home takes taps once its opening has settled: the mail button (top right) is clicked until the box shows.
        await _road.SeeAsync(BoxShown, "The mail and present box did not open.", async () => { await window.ClickAsync(1102, 120); await window.FramesAsync(60); });
        var box = window.Screen();
        Keep(box, "mail-box.png");
        Assert.True(PresentBadgeShown(box), "The present tab shows no badge.\n" + window.Transcript);

        // Receive-all: the reward pop-up shows the coins and the unit; the unit's arrival show
        // follows it within a second, so the screen is looked at every few frames after one click.
        await window.ClickAsync(970, 614);
        await _road.SeeAsync(RewardShown, "The reward pop-up did not open.");
        var reward = window.Screen();
        Keep(reward, "mail-reward.png");
        double title = Share(reward, 560, 165, 720, 200, Bright), coins = Share(reward, 613, 328, 669, 352, Bright);
        Assert.True(title > 0.05 && coins > 0.05, $"The reward pop-up's texts: title {title:0.000}, coin count {coins:0.000}.");
        // The kit's unit is new to the player: its show ends on its detail.
        await _road.SeeAsync(UnitDetailShown, "The new unit's detail did not show.");
        Keep(window.Screen(), "mail-new-unit.png");
    }

    // The reward pop-up's orange OK, whatever its slots hold.
    private static bool RewardOkShown(PngImage s) => Share(s, 530, 500, 750, 560, Orange) > 0.7;

    // Each of the box's three rows shows the greyed received mark, not the gold NEW.
    private static bool AllRowsReceived(PngImage s) =>
        new[] { 222, 344, 466 }.All(y => Share(s, 965, y, 1085, y + 34, (r, g, b) => r > 230 && g > 180 && b < 120) < 0.05);

    /// <summary>Looks at the screen every few frames for at most <paramref name="frames"/> frames.</summary>
    private static async Task<bool> WithinAsync(AppWindow window, Func<PngImage, bool> shown, int frames)
    {
        for (int n = 0; n < frames; n += 10)
        {
            if (shown(window.Screen())) return true;
            await window.FramesAsync(10);
        }
        return shown(window.Screen());
    }

    [Fact]
    public async Task After_a_new_units_show_the_reward_pop_up_comes_back_and_closing_it_gives_the_box_back()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(BoxShown, "The mail and present box did not open.", async () => { await window.ClickAsync(1102, 120); await window.FramesAsync(60); });
        await window.ClickAsync(970, 614);
        await _road.SeeAsync(UnitDetailShown, "The new unit's detail did not show.");
        await window.ClickAsync(80, 90);

        // The reward pop-up that stepped aside for the unit's show is shown again with its OK.
        Assert.True(await WithinAsync(window, RewardOkShown, 600), "The reward pop-up did not come back after the unit's show.\n" + window.Transcript);
        Keep(window.Screen(), "mail-reward-again.png");
        await window.ClickAsync(640, 530);
        Assert.True(await WithinAsync(window, s => !RewardOkShown(s) && Share(s, 160, 150, 380, 182, Orange) > 0.7, 300),
            "The box did not come back after the reward pop-up's OK.\n" + window.Transcript);
        var box = window.Screen();
        Keep(box, "mail-all-received.png");
        Assert.True(AllRowsReceived(box), "Receive-all left a starting present not received.");

        // The box answers its close button.
        await window.ClickAsync(1113, 96);
        Assert.True(await WithinAsync(window, s => Share(s, 160, 150, 380, 182, Orange) < 0.1, 300), "The box did not close.\n" + window.Transcript);
    }
}
