using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The log-in bonus in the window, by clicks against the embedded server: from
/// a new player's home the sub menu's entry opens the day grid (today's reward over it) and the
/// beginner days. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class LoginBonusWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-loginbonus-road");

    public void Dispose() => _road.Dispose();

    // The home's sub menu tab and, in its opened panel, the log-in bonus entry.
    private const int MenuTabX = 1102, MenuTabY = 180, LoginEntryX = 998, LoginEntryY = 276;

    private static bool CellFace(byte r, byte g, byte b) => Math.Abs(r - 56) <= 10 && Math.Abs(g - 64) <= 10 && Math.Abs(b - 87) <= 10;

    // The reward pop-up's orange OK button in the middle of the screen.
    private static bool RewardShown(PngImage s) => Share(s, 540, 504, 740, 560, Orange) > 0.7;

    // The day cells' faces fill the grid on the window's left.
    private static bool GridShown(PngImage s) => !RewardShown(s) && Share(s, 120, 160, 700, 600, CellFace) > 0.15;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    [Fact]
    public async Task The_home_sub_menus_log_in_bonus_entry_opens_the_day_grid_with_todays_reward()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // Today's reward comes over the grid first; its OK closes it and leaves the day grid.
        await _road.SeeAsync(RewardShown, "The log-in bonus with today's reward did not open.", async () =>
        {
            await window.ClickAsync(MenuTabX, MenuTabY);
            await window.FramesAsync(20);
            await window.ClickAsync(LoginEntryX, LoginEntryY);
            await window.FramesAsync(90);
        });
        Keep(window.Screen(), "loginbonus-reward.png");
        await _road.SeeAsync(GridShown, "The day grid did not show after the reward.", async () =>
        {
            await window.ClickAsync(640, 531);
            await window.FramesAsync(60);
        });
        Keep(window.Screen(), "loginbonus-grid.png");
    }
}
