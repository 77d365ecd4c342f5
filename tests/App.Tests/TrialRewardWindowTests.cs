using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The tower's rewards pop-up in the window, by clicks against the embedded server: from the home
/// through the challenge menu into the tower, a click on the reward button shows the pop-up on its
/// point tab, a click on the ranking tab shows the ranking page. The screens are saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialRewardWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-trial-reward-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_tower_s_reward_button_opens_the_rewards_and_its_ranking_tab()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(s => TabSelected(s, PointTab), "The menu's tower tile did not lead to the rewards pop-up.", async () =>
        {
            var s = window.Screen();
            if (NoticeShown(s)) await window.ClickAsync(1168, 82);
            else if (TowerColumnShown(s)) await window.ClickAsync(RewardButton.X, RewardButton.Y);
            else if (BandShown(s) && TowerTileShown(s)) await window.ClickAsync(360, 330);
            else await window.ClickAsync(ChallengeButton.X, ChallengeButton.Y);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "trial-rewards-points.png"));

        await _road.SeeAsync(s => TabSelected(s, RankTab) && !TabSelected(s, PointTab), "The ranking tab did not open.", async () =>
        {
            await window.ClickAsync(RankTab.X, RankTab.Y);
            await window.FramesAsync(40);
        });
        window.Screen().Save(Path.Combine(folder, "trial-rewards-ranking.png"));
    }

    private static readonly (int X, int Y) ChallengeButton = (955, 437), RewardButton = (230, 462), PointTab = (500, 142), RankTab = (780, 142);

    // A selected tab is gold.
    private static bool TabSelected(PngImage s, (int X, int Y) tab) =>
        Share(s, tab.X - 60, tab.Y - 10, tab.X + 60, tab.Y + 10, (r, g, b) => r > 200 && g is > 150 and < 220 && b < 120) > 0.6;

    // The challenge menu's brown title band under the header.
    private static bool BandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 110 && g is > 25 and < 65 && b < 45) > 0.8;

    // The challenge menu's tower picture, ember orange at its top.
    private static bool TowerTileShown(PngImage s) => Share(s, 160, 200, 250, 225, (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6;

    // The tower's floor column at the right: its orange challenge buttons of floor 1's teams.
    private static bool TowerColumnShown(PngImage s) => Share(s, 730, 210, 860, 250, Orange) > 0.7;
}
