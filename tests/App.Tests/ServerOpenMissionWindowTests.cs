using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The server-open missions in the window against the embedded server: the sub menu's campaign
/// entry opens the pop-up on day 1, its first division's rows with their rewards, the reached
/// log-in mission's receive button first. The screen is saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class ServerOpenMissionWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-server-open-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // Day 1's button chosen (blue) at the left of the day row, and the first row's orange receive button.
    private static bool DayOneShown(PngImage s) =>
        Share(s, 65, 175, 155, 200, (r, g, b) => b > 170 && r < 100 && g is > 90 and < 150) > 0.6
        && Share(s, 765, 322, 860, 350, Orange) > 0.6;

    [Fact]
    public async Task The_campaign_entry_opens_day_one_with_its_missions_and_rewards()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            await window.ClickAsync(1100, 180);
            await window.FramesAsync(40);
        });
        window.Screen().Save(Path.Combine(folder, "server-open-menu.png"));
        // The campaign entry: the second of the sub menu's second row.
        await window.ClickAsync(791, 276);
        await window.FramesAsync(90);
        window.Screen().Save(Path.Combine(folder, "server-open-popup.png"));
        await _road.SeeAsync(DayOneShown, "The campaign pop-up did not show day 1's missions.", () => window.FramesAsync(30));
        window.Screen().Save(Path.Combine(folder, "server-open-popup.png"));
    }
}
