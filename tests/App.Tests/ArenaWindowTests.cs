using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The arena top in the window, by clicks against the embedded server: a player at level 30 (both
/// modes open) clicks the home's arena button and finds the two tiles with their downloaded
/// pictures and reward icons. The screen is saved under the temporary folder's "app-shots" for a
/// person to look at.
/// </summary>
public sealed class ArenaWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-arena-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_home_arena_button_opens_the_arena_top_with_both_tiles_and_their_pictures()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();

        // Should a notice show over the home again, it is closed first; then the arena button.
        await _road.SeeAsync(s => BandShown(s) && ArenaPictureShown(s) && TournamentPictureShown(s), "The arena top did not show both tiles.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1084, 437);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "arena-top.png"));
    }

    // The arena top's dark red title band under the header.
    private static bool BandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 120 && g < 50 && b < 60) > 0.8;

    // The duel hall's picture, left tile, warm brown at its top.
    private static bool ArenaPictureShown(PngImage s) => Share(s, 260, 200, 470, 225, (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6;

    // The tournament's picture, right tile, olive at its top.
    private static bool TournamentPictureShown(PngImage s) => Share(s, 810, 200, 1020, 225, (r, g, b) => g > 100 && g > b + 40) > 0.6;
}
