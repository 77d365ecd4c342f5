using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The ranking screen in the window against the embedded server: from the home the header's global
/// menu's Ranking entry (open from level 15) opens the battle power tab with its first place, the
/// player's own place and the rows of the sample world's residents. The screen is saved under the temporary folder's
/// "app-shots" for a person to look at.
/// </summary>
public sealed class RankingWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-ranking-road");

    public void Dispose() => _road.Dispose();

    // The ranking's slate title band under the header, right of its title.
    private static bool BandShown(PngImage s) => Share(s, 500, 75, 1150, 110, (r, g, b) => r is > 25 and < 55 && g is > 40 and < 70 && b is > 70 and < 100) > 0.8;

    // The battle power tab lit amber at the left of the tab row.
    private static bool FirstTabLit(PngImage s) => Share(s, 30, 140, 170, 168, (r, g, b) => r > 190 && g is > 130 and < 185 && b < 90) > 0.6;

    // The first place's gold crown plate on the left.
    private static bool CrownShown(PngImage s) => Share(s, 140, 218, 240, 234, (r, g, b) => r > 230 && g is > 180 and < 225 && b < 90) > 0.6;

    // The first row of the list in its top-three bronze face, and the own place's brown bar along the foot.
    private static bool TopRowShown(PngImage s) => Share(s, 700, 222, 1150, 242, (r, g, b) => r is > 90 and < 125 && g is > 65 and < 100 && b is > 20 and < 45) > 0.5;

    private static bool OwnBarShown(PngImage s) => Share(s, 800, 645, 1200, 668, (r, g, b) => r is > 60 and < 95 && g is > 38 and < 65 && b is > 15 and < 40) > 0.6;

    [Fact]
    public async Task The_global_menus_ranking_entry_opens_the_battle_power_tab_with_its_first_place_own_place_and_rows()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // The home's first notice page closes first; the menu button is clicked only while it shows its closed look.
        Assert.True(await window.UntilAsync(GlobalMenuShown, async () =>
        {
            var now = window.Screen();
            if (NoticeShown(now)) await window.ClickAsync(1168, 82);
            else if (GlobalMenuButtonClosed(now)) await window.ClickAsync(1204, 29);
        }), "The global menu did not open.\n" + window.Transcript);
        // The ranking entry (fourth row, first column).
        bool shown = await window.UntilAsync(s => BandShown(s) && FirstTabLit(s) && CrownShown(s) && TopRowShown(s) && OwnBarShown(s),
            async () => { if (GlobalMenuShown(window.Screen())) await window.ClickAsync(220, 601); });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "ranking.png"));
        Assert.True(shown, "The ranking did not open on the battle power tab from the global menu.\n" + window.Transcript);
    }
}
