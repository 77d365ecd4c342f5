using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The tournament screen in the window, by clicks against the embedded server whose clock starts at
/// 09:00 of the edition's day (entry open): home, arena, the tournament tile; the screen shows its
/// tab band and, on the top tab, the entry count and the entry button; the entry button leads to the
/// entry formation with its ten slots. The screen is saved under the
/// temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumiteWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-kumite-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_tournament_tile_opens_the_tournament_screen_whose_entry_button_leads_to_the_entry_formation()
    {
        var window = await ToArenaAtAsync("09:00");
        await _road.SeeAsync(s => TabBandShown(s) && EntryButtonShown(s), "The tournament screen did not show its top tab with the entry button.", async () =>
        {
            await window.ClickAsync(915, 330);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "kumite-top.png"));

        // The entry button: the server's check, then the entry formation with its ten slots over the unit list.
        await _road.SeeAsync(s => SlotFieldShown(s), "The entry formation did not open.", async () =>
        {
            await window.ClickAsync(200, 484);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "kumite-formation.png"));
    }

    [Fact]
    public async Task During_the_quarter_finals_the_top_tab_shows_the_bracket_with_eight_seats_and_four_battles_under_way()
    {
        // The residents entered with the day's entry window and the server has played the ten primary rounds; the eight
        // of them form the quarter-finals, which are being fought.
        var window = await ToArenaAtAsync("20:40");
        await _road.SeeAsync(s => TabBandShown(s) && SeatsShown(s) == 8 && MarkersShown(s) == 4,
            "The top tab did not show the bracket with eight seats and four battles under way.", async () =>
        {
            await window.ClickAsync(915, 330);
            await window.FramesAsync(60);
        });
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        window.Screen().Save(Path.Combine(folder, "kumite-bracket.png"));
    }

    /// <summary>Starts the game past the tutorial with the server's clock at <paramref name="time"/> of the Japanese edition's day (+09:00), and clicks home to the arena top.</summary>
    private async Task<AppWindow> ToArenaAtAsync(string time)
    {
        var day = DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(9)).Date;
        string startsAt = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "T" + time + ":00+09:00";
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30, \"clockStartsAt\": \"" + startsAt + "\"}", null,
            "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(s => ArenaBandShown(s), "The arena top did not open.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1084, 437);
            await window.FramesAsync(60);
        });
        return window;
    }

    // The bracket board's centre in the window: the content's centre (490, 404) and the board 44 below it.
    private const int BoardX = 490, BoardY = 448;

    // Quarter-final seats with their dark violet face, along the board's bottom row.
    private static int SeatsShown(PngImage s) => Enumerable.Range(0, 8).Count(i =>
    {
        int x = BoardX + (int)Game.KumiteTableTemplates.SeatX(i);
        return Share(s, x - 50, BoardY + 128 + 55, x + 50, BoardY + 128 + 70, (r, g, b) => b > g && r < 80 && b < 90) > 0.6;
    });

    // The red in-battle markers on the four quarter-final joins.
    private static int MarkersShown(PngImage s) => Enumerable.Range(1, 4).Count(b =>
    {
        int x = BoardX + (int)((Game.KumiteTableTemplates.SeatX(2 * b - 2) + Game.KumiteTableTemplates.SeatX(2 * b - 1)) / 2);
        return Share(s, x - 40, BoardY + 40 - 10, x + 40, BoardY + 40 + 10, (r, g, b2) => r > 150 && g < 90 && b2 < 90) > 0.6;
    });

    // The formation's green slot field, left of its first slot column.
    private static bool SlotFieldShown(PngImage s) => Share(s, 310, 130, 375, 400, (r, g, b) => g > r && g > b) > 0.8;

    // The arena top's dark red title band under the header.
    private static bool ArenaBandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 120 && g < 50 && b < 60) > 0.8;

    // The tournament's dark violet tab band, with the selected tab's amber at its left.
    private static bool TabBandShown(PngImage s) =>
        Share(s, 900, 70, 1100, 110, (r, g, b) => b > r && b > g && r < 90) > 0.7 && Share(s, 80, 75, 250, 105, (r, g, b) => r > 180 && g > 120 && b < 90) > 0.7;

    // The entry button: brick red in the entry panel.
    private static bool EntryButtonShown(PngImage s) => Share(s, 110, 460, 300, 505, (r, g, b) => r > 160 && g < 100 && b < 90) > 0.7;
}
