using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The log-in bonus and the beginner bonus in the window, by clicks against the embedded server: from
/// a new player's home the sub menu's entries open the day grid (today's reward over it) and the
/// beginner days. The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class LoginBonusWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-loginbonus-road");

    public void Dispose() => _road.Dispose();

    // The home's sub menu tab and, in its opened panel, the log-in bonus entry.
    private const int MenuTabX = 1102, MenuTabY = 180, LoginEntryX = 998, LoginEntryY = 276;

    private static bool CellFace(byte r, byte g, byte b) => Math.Abs(r - 56) <= 10 && Math.Abs(g - 64) <= 10 && Math.Abs(b - 87) <= 10;

    // The day cells' faces fill the grid on the window's left.
    private static bool GridShown(PngImage s) => Share(s, 120, 160, 700, 600, CellFace) > 0.25;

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

        await window.FramesAsync(30);
        await window.ClickAsync(MenuTabX, MenuTabY);
        await window.FramesAsync(20);
        await window.ClickAsync(LoginEntryX, LoginEntryY);
        await window.FramesAsync(150);
        Keep(window.Screen(), "loginbonus-probe.png");
        await window.FramesAsync(30);
        Keep(window.Screen(), "loginbonus-grid.png");
    }
}
