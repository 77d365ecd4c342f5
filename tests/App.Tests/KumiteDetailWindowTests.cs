using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The running-tournament tab in the window, by clicks against the embedded server whose clock starts
/// at 13:45 of the edition's day with the new player entered (round 4 under way, rounds 1 to 3
/// fought): home, arena, the tournament tile, the running-tournament tab. The screen is saved under
/// the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumiteDetailWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-kumite-detail");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_running_tab_shows_the_record_line_and_three_battle_rows_with_unit_icons()
    {
        var day = DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(9)).Date;
        string startsAt = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "T13:45:00+09:00";
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"startKumiteEntry\": 1, \"clockStartsAt\": \"" + startsAt + "\"}", null,
            "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(s => ArenaBandShown(s), "The arena top did not open.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1084, 437);
            await window.FramesAsync(60);
        });
        await _road.SeeAsync(s => TabBandShown(s), "The tournament screen did not open.", async () =>
        {
            await window.ClickAsync(915, 330);
            await window.FramesAsync(60);
        });
        await _road.SeeAsync(s => RecordShown(s) && RowsWithUnits(s) >= 3, "The running tab did not show the record and three rows with unit icons.", async () =>
        {
            await window.ClickAsync(420, 92);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "kumite-detail.png"));
    }

    // The record's gold text at the view's top left.
    private static bool RecordShown(PngImage s) => Share(s, 40, 150, 130, 175, (r, g, b) => r > 200 && g > 160 && b < 120) > 0.05;

    // Rows with the player's unit icons: runs of lines down the list where the innermost icon of the
    // player's side (x 322 to 368) shows a picture rather than the dark row and list faces.
    private static int RowsWithUnits(PngImage s)
    {
        int runs = 0, length = 0;
        for (int y = 192; y <= 668; y++)
        {
            bool icon = Share(s, 322, y, 368, y + 1, (r, g, b) => Math.Max(r, Math.Max(g, b)) > 90) > 0.5;
            length = icon ? length + 1 : 0;
            if (length == 25) runs++;
        }
        return runs;
    }

    // The arena top's dark red title band under the header.
    private static bool ArenaBandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 120 && g < 50 && b < 60) > 0.8;

    // The tournament's dark violet tab band.
    private static bool TabBandShown(PngImage s) => Share(s, 900, 70, 1100, 110, (r, g, b) => b > r && b > g && r < 90) > 0.7;
}
