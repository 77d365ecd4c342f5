using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The beginner bonus in the window, by clicks against the embedded server: a new player's home shows
/// the sub menu's beginner entry (the server's badge while a beginner day is unreceived), and a click
/// on it opens the beginner days on day 1. The screen is saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class BeginnerBonusWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-beginner-road");

    public void Dispose() => _road.Dispose();

    // The home's sub menu tab and, in its opened panel, the beginner entry (fourth of the first row).
    private const int MenuTabX = 1102, MenuTabY = 180, BeginnerEntryX = 929, BeginnerEntryY = 210;

    // Day 1's row chosen (amber, at the top of the day list), its page picture (blue) and its receive button (orange).
    private static bool DayOneShown(PngImage s) =>
        Share(s, 300, 150, 430, 215, Orange) > 0.5 && Share(s, 610, 130, 740, 200, (r, g, b) => b > 120 && r < 110) > 0.8
        && Share(s, 710, 560, 970, 612, Orange) > 0.7;

    private static void Keep(PngImage s, string name)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        s.Save(Path.Combine(folder, name));
    }

    [Fact]
    public async Task The_home_sub_menus_beginner_entry_opens_the_beginner_days()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(DayOneShown, "The beginner days did not open on day 1 from the sub menu's entry.", async () =>
        {
            await window.ClickAsync(MenuTabX, MenuTabY);
            await window.FramesAsync(20);
            await window.ClickAsync(BeginnerEntryX, BeginnerEntryY);
            await window.FramesAsync(60);
        });
        Keep(window.Screen(), "beginner-days.png");
    }
}
