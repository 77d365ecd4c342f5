using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The shake gift in the window against the embedded server, its wait after log-in set to 0 s: the
/// home's shake icon is clicked, the pop-up shows its six picks, and a click on one shows the reward
/// pop-up. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ShakeWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-shake-road");

    public void Dispose() => _road.Dispose();

    private static readonly (int X, int Y) Icon = (1102, 260);

    // The home's golden gift box at the right.
    private static bool IconShown(PngImage s) => Share(s, Icon.X - 25, Icon.Y - 5, Icon.X + 25, Icon.Y + 30, (r, g, b) => r > 190 && g is > 120 and < 190 && b < 90) > 0.3;

    // The pop-up's night stage and on it the first pick's yellow gift box and the sixth's red one.
    private static bool PicksShown(PngImage s) =>
        Share(s, 260, 590, 1020, 610, (r, g, b) => r < 70 && g < 60 && b > 35) > 0.3
        && Share(s, 380, 360, 460, 385, (r, g, b) => r > 170 && g > 170 && b < 110) > 0.3
        && Share(s, 820, 540, 900, 565, (r, g, b) => r > 170 && g < 90 && b < 90) > 0.3;

    // The reward pop-up: its orange OK button under the item row, the picks gone.
    private static bool RewardShown(PngImage s) =>
        !PicksShown(s) && Share(s, 540, 505, 740, 560, (r, g, b) => r > 190 && g is > 110 and < 170 && b < 70) > 0.8;

    [Fact]
    public async Task The_home_shake_icon_opens_six_picks_and_a_pick_shows_its_reward()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 10, \"shakeWaitAfterLogin\": 0}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(IconShown, "The home showed no shake icon.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "shake-home.png"));
        await window.ClickAsync(Icon.X, Icon.Y);
        await window.FramesAsync(60);
        window.Screen().Save(Path.Combine(folder, "shake-popup.png"));
        await _road.SeeAsync(PicksShown, "The shake pop-up did not show its picks.", () => window.FramesAsync(30));
        await window.ClickAsync(640, 330);
        await window.FramesAsync(90);
        window.Screen().Save(Path.Combine(folder, "shake-reward.png"));
        await _road.SeeAsync(RewardShown, "No reward pop-up after the pick.", () => window.FramesAsync(30));
    }
}
