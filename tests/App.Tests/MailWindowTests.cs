using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The mail and present box in the window, by clicks sent to it against the embedded server: from a
/// new player's home the mail button opens the box over the shared backdrop with the starting
/// presents and the present badge; receive-all shows the reward pop-up with the coins and the unit,
/// then the owned unit's conversion. The screens are saved under the temporary folder's "app-shots"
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

    // The reward pop-up: its orange OK under the rewards, the slate title band above them, and the
    // coin icon's gold in the first slot.
    private static bool RewardShown(PngImage s) =>
        Share(s, 530, 500, 750, 560, Orange) > 0.7 && Share(s, 535, 295, 580, 310, (r, g, b) => r > 200 && g > 150 && b < 80) > 0.5;

    // The conversion pop-up: its orange OK at the lower right of a small window.
    private static bool ConversionShown(PngImage s) => Share(s, 680, 450, 900, 510, Orange) > 0.7 && Share(s, 380, 290, 660, 420, Orange) < 0.05;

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
        double title = Share(reward, 560, 165, 720, 200, Bright), coins = Share(reward, 530, 328, 586, 352, Bright);
        Assert.True(title > 0.05 && coins > 0.05, $"The reward pop-up's texts: title {title:0.000}, coin count {coins:0.000}.");
        // The unit of the kit is owned already: after its show the conversion to pieces is told.
        await _road.SeeAsync(ConversionShown, "The conversion of the owned unit was not told.");
    }
}
