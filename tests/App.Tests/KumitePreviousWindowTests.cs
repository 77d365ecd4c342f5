using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The previous-tournament tab and the bet view in the window, by clicks against the embedded
/// server whose clock is pinned by its setting (Japanese edition, +09:00). The screens are saved
/// under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumitePreviousWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-kumite-previous");

    public void Dispose() => _road.Dispose();

    private static string Settings(DateTime day, string time, bool enterNewPlayer = false) =>
        "{\"startTutorialProgress\": 320, \"startLevel\": 30, " + (enterNewPlayer ? "\"startKumiteEntry\": 1, " : "") + "\"clockStartsAt\": \""
        + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "T" + time + ":00+09:00\"}";

    private static DateTime Today => DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(9)).Date;

    private static string Folder => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

    [Fact]
    public async Task On_the_day_after_a_played_tournament_the_previous_tab_shows_its_bracket_with_eight_seats_and_their_icons()
    {
        // The tournament is played: at 20:40 the residents have entered and the quarter-finals are under way.
        var day = Today.AddDays(-1);
        await _road.StartAsync(Settings(day, "20:40"), null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await ToTournamentAsync(window);
        await _road.SeeAsync(s => TabBandShown(s) && SeatsShown(s) == 8, "The running tournament's bracket did not show.", () => window.FramesAsync(30));

        // The next morning, entry open again: the previous tab holds the day before's bracket, every seat with its player's icon.
        await _road.RestartAsync(() => File.WriteAllText(Path.Combine(_road.Path("data"), "data", "server", "settings.json"), Settings(day.AddDays(1), "09:00")));
        window = _road.Window;
        await window.ClickOnToTitleAsync();
        await _road.TitleMenuAsync();
        await window.ClickAsync(640, 636);
        await _road.SceneAsync("Base", "The restart did not reach the home.");
        await ToTournamentAsync(window);
        await _road.SeeAsync(s => TabBandShown(s) && EntryButtonShown(s), "The top tab did not show the entry view.", () => window.FramesAsync(30));
        await _road.SeeAsync(s => PreviousTabShown(s) && SeatsShown(s) == 8 && IconsShown(s) == 8,
            "The previous tab did not show the bracket with eight seats and their icons.", async () =>
        {
            await window.ClickAsync(PreviousTab.X, PreviousTab.Y);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(Folder, "kumite-previous-bracket.png"));

        // The left arrow slides the player's battles into view: the player took no part, the empty marker shows.
        await _road.SeeAsync(s => SeatsShown(s) == 0 && EmptyMarkerShown(s), "The left arrow did not slide to the battles.", async () =>
        {
            await window.ClickAsync(LeftArrow.X, LeftArrow.Y);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(Folder, "kumite-previous-battles.png"));
    }

    [Fact]
    public async Task In_the_entry_window_the_bet_button_opens_the_bet_list_with_the_entered_player_on_top()
    {
        // The new player is entered on the day they are made: the bet list holds them.
        await _road.StartAsync(Settings(Today, "09:00", enterNewPlayer: true), null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await ToTournamentAsync(window);
        await _road.SeeAsync(s => TabBandShown(s), "The tournament screen did not open.", () => window.FramesAsync(30));
        await _road.SeeAsync(s => BetRowShown(s), "The bet button did not open the bet list.", async () =>
        {
            await window.ClickAsync(BetButton.X, BetButton.Y);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(Folder, "kumite-bets.png"));
    }

    /// <summary>Clicks from the home to the arena top and its tournament tile.</summary>
    private async Task ToTournamentAsync(AppWindow window)
    {
        await _road.SeeAsync(s => ArenaBandShown(s), "The arena top did not open.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1084, 437);
            await window.FramesAsync(60);
        });
        await _road.SeeAsync(s => TabBandShown(s), "The tournament tile did not open the tournament screen.", async () =>
        {
            await window.ClickAsync(915, 330);
            await window.FramesAsync(60);
        });
    }

    // The previous tab in the tab band, the bet button in the entry panel, the bracket page's left arrow.
    private static readonly (int X, int Y) PreviousTab = (670, 92), BetButton = (200, 594), LeftArrow = (50, 168);

    // The bracket board's centre in the window: the content's centre (490, 404) and the board 44 below it.
    private const int BoardX = 490, BoardY = 448;

    // Quarter-final seats with their dark violet face (lighter than the list's backing behind them on the battles page), along the board's bottom row.
    private static int SeatsShown(PngImage s) => Enumerable.Range(0, 8).Count(i =>
    {
        int x = BoardX + (int)Game.KumiteTableTemplates.SeatX(i);
        return Share(s, x - 50, BoardY + 128 + 55, x + 50, BoardY + 128 + 70, (r, g, b) => b > g && r is > 32 and < 80 && b < 90) > 0.6;
    });

    // A seat's icon: its 72-pixel square (centred 96 below the board's centre) mostly unlike the seat's dark face.
    private static int IconsShown(PngImage s) => Enumerable.Range(0, 8).Count(i =>
    {
        int x = BoardX + (int)Game.KumiteTableTemplates.SeatX(i);
        return Share(s, x - 30, BoardY + 96 - 30, x + 30, BoardY + 96 + 30, (r, g, b) => r + g + b > 200) > 0.3;
    });

    // The previous tab selected: its amber under the band's third tab.
    private static bool PreviousTabShown(PngImage s) => Share(s, 590, 75, 750, 105, (r, g, b) => r > 180 && g > 120 && b < 90) > 0.7;

    // The empty marker's dark amber box on the battles page, above its text.
    private static bool EmptyMarkerShown(PngImage s) => Share(s, 200, 408, 780, 420, (r, g, b) => r is > 50 and < 90 && g is > 35 and < 70 && b < 45) > 0.8;

    // A bet row's gold badge of the first rank at the row's left.
    private static bool BetRowShown(PngImage s) => Share(s, 70, 232, 110, 250, (r, g, b) => r > 200 && g > 170 && b < 110) > 0.6;

    // The arena top's dark red title band under the header.
    private static bool ArenaBandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 120 && g < 50 && b < 60) > 0.8;

    // The tournament's dark violet tab band.
    private static bool TabBandShown(PngImage s) => Share(s, 900, 70, 1100, 110, (r, g, b) => b > r && b > g && r < 90) > 0.7;

    // The entry panel's buttons: the entry button (brick red) or the entered one (grey).
    private static bool EntryButtonShown(PngImage s) => Share(s, 110, 460, 300, 505, (r, g, b) => (r > 160 && g < 100 && b < 90) || (r is > 60 and < 110 && Math.Abs(r - b) < 20)) > 0.7;
}
