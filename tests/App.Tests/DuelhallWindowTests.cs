using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The arena main screen in the window, by clicks against the embedded server: a player at level
/// 30 clicks the home's arena button, then the arena tile, and finds the standing strip with the
/// rank and the challenge count and the list with the player's own framed panel among the
/// entries. The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class DuelhallWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-duelhall-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_arena_tile_opens_the_arena_main_screen_with_the_standing_and_the_own_panel_among_the_entries()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        await _road.SeeAsync(s => ArenaTopShown(s) || StripShown(s), "The arena top did not show.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1084, 437);
            await window.FramesAsync(60);
        });
        await _road.SeeAsync(StripShown, "The arena main screen did not show.", async () =>
        {
            if (ArenaTopShown(window.Screen())) await window.ClickAsync(365, 330);
            await window.FramesAsync(60);
        });
        await window.FramesAsync(30);
        var s = window.Screen();
        s.Save(Path.Combine(folder, "duelhall.png"));
        Assert.True(RankTextShown(s), "The rank text did not show in the standing strip.");
        Assert.True(ChallengeCountShown(s), "The challenge count did not show on the combined button.");
        Assert.True(OwnPanelShown(s), "The player's own framed panel did not show among the entries.");
    }

    // The arena top's dark red title band and its arena tile picture.
    private static bool ArenaTopShown(PngImage s) => Share(s, 260, 200, 470, 225, (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6
        && Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 120 && g < 50 && b < 60) > 0.8;

    // The standing strip's combined button: its green face.
    private static bool StripShown(PngImage s) => Share(s, 1000, 140, 1060, 150, (r, g, b) => g > 80 && g > r + 30 && g > b) > 0.6;

    // Gold ink of the rank ("Rank 59") right of the player's icon.
    private static bool RankTextShown(PngImage s) => Share(s, 140, 138, 240, 176, (r, g, b) => r > 180 && g > 140 && b < 120) > 0.08;

    // White ink of "5/5" at the combined button's top right, over its green face.
    private static bool ChallengeCountShown(PngImage s) => Share(s, 1190, 135, 1250, 162, Bright) > 0.08;

    // The own panel's gold frame: a gold column along its edge somewhere in the list.
    private static bool OwnPanelShown(PngImage s)
    {
        for (int x = 40; x < 1240; x++)
            if (Share(s, x, 330, x + 1, 560, (r, g, b) => r > 200 && g > 170 && b < 110) > 0.9) return true;
        return false;
    }
}
