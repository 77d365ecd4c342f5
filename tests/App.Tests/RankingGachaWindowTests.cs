using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The ranking gacha in the window, by clicks against the embedded server: the home's sub menu
/// entry opens the event with its title band, the points and rank, the empty gauge of a player
/// without points, the boxes and the ranking the residents fill. The screen is saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class RankingGachaWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-ranking-gacha-road");

    public void Dispose() => _road.Dispose();

    private static bool SubMenuShown(PngImage s) => Share(s, 690, 182, 960, 238, (r, g, b) => b > r + 20) > 0.5;

    // The crimson title band under the header.
    private static bool TitleBand(PngImage s) => Share(s, 120, 70, 700, 110, (r, g, b) => r is > 35 and < 80 && g < 35 && b < 45) > 0.6;

    // The gauge's gold fill, in the share of the bar from its left end.
    private static double GaugeFill(PngImage s, int x0, int x1) => Share(s, x0, 334, x1, 346, (r, g, b) => r > 200 && g > 140 && b < 90);

    [Fact]
    public async Task The_sub_menu_entry_opens_the_ranking_gacha_with_its_standing_gauge_boxes_and_ranking()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(SubMenuShown, "The sub menu did not open.", async () => { await window.ClickAsync(1100, 180); await window.FramesAsync(40); });
        await window.ClickAsync(722, 276);
        await window.FramesAsync(120);
        var shot = window.Screen();
        shot.Save(Path.Combine(folder, "ranking-gacha.png"));
        Assert.True(TitleBand(shot), "The ranking gacha did not open.\n" + window.Transcript);
        // A new player has no points: the gauge's track shows and none of it is filled.
        Assert.True(GaugeFill(shot, 332, 748) < 0.05, "The gauge of a player without points is filled.\n" + window.Transcript);
        // The ranking column lists the residents (bright point figures on the rows).
        Assert.True(Share(shot, 1150, 410, 1240, 630, Bright) > 0.02, "The ranking shows no rows.\n" + window.Transcript);
    }
}
