using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The challenge menu in the window, by clicks against the embedded server: a player at level 30
/// (the tower and the daily events open) clicks the home's challenge button and finds the two tiles
/// with their pictures, then clicks the tower's tile and finds the tower's floor column. The screens
/// are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class ChallengeWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-challenge-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_home_challenge_button_opens_the_menu_and_its_tower_tile_opens_the_tower()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "challenge-home.png"));

        await _road.SeeAsync(s => BandShown(s) && TowerPictureShown(s) && DailyPictureShown(s), "The challenge menu did not show both tiles.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(ChallengeButton.X, ChallengeButton.Y);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "challenge-top.png"));

        await _road.SeeAsync(TowerColumnShown, "The tower tile did not open the tower.", async () =>
        {
            await window.ClickAsync(360, 330);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "challenge-tower.png"));
    }

    private static readonly (int X, int Y) ChallengeButton = (955, 437);

    // The menu's brown title band under the header.
    private static bool BandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 110 && g is > 25 and < 65 && b < 45) > 0.8;

    // The tower's picture, left tile, ember orange at its top.
    private static bool TowerPictureShown(PngImage s) => Share(s, 160, 200, 250, 225, (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6;

    // The daily events' picture, right tile, sky blue at its top.
    private static bool DailyPictureShown(PngImage s) => Share(s, 720, 200, 800, 225, (r, g, b) => b > 100 && b > r + 40) > 0.6;

    // The tower's floor column at the right: its orange challenge buttons of floor 1's teams.
    private static bool TowerColumnShown(PngImage s) => Share(s, 730, 210, 860, 250, Orange) > 0.7;
}
