using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The missions screen in the window, by clicks sent to it against the embedded server: from a new
/// player's home the mission button opens the daily tab with the main tab's balloon lit, and a click
/// on the cleared log-in mission shows the reward pop-up. The screens are saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class MissionWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-mission-road");

    public void Dispose() => _road.Dispose();

    // The selected daily tab (upper left of the screen's window), in the tab's orange.
    private static bool DailyTabShown(PngImage s) => Share(s, 140, 134, 360, 178, Orange) > 0.7;

    // The red balloon on the main tab.
    private static bool MainBalloonShown(PngImage s) => Share(s, 610, 120, 634, 144, Red) > 0.5;

    // The reward pop-up's orange OK button, in the middle under the rewards.
    private static bool RewardShown(PngImage s) => Share(s, 530, 500, 750, 560, Orange) > 0.7;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    [Fact]
    public async Task The_home_mission_button_opens_the_daily_tab_and_a_cleared_row_shows_its_reward()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // The mission button (third on the right side) is clicked until the screen shows.
        await _road.SeeAsync(DailyTabShown, "The missions screen did not open.", async () => { await window.ClickAsync(1218, 256); await window.FramesAsync(60); });
        var screen = window.Screen();
        Keep(screen, "missions.png");
        Assert.True(MainBalloonShown(screen), "The main tab shows no balloon.\n" + window.Transcript);

        // The first row is the log-in mission, cleared by the log-in itself.
        await _road.SeeAsync(RewardShown, "The reward pop-up did not open.", async () => { await window.ClickAsync(640, 254); await window.FramesAsync(60); });
        Keep(window.Screen(), "missions-reward.png");
    }
}
