using System.Globalization;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The previous-tournament tab and the bet view in the window, driven in lock-step through the App's
/// test channel against the embedded server whose clock is pinned by its setting (Japanese edition,
/// +09:00). The screens are saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class KumitePreviousWindowTests
{
    private const string Kumite = "MainCanvas/KumiteMain/", Tabs = Kumite + "TabBand/";
    private const string Running = Kumite + "Content/TopView/MainEvent/Panel/Face/Bracket/TournamentTable/";
    private const string Previous = Kumite + "Content/PreviousView/Panel/Face/", Bracket = Previous + "Pages/Strip/BracketPage/", Battles = Previous + "Pages/Strip/BattlesPage/";
    private const string Entry = Kumite + "Content/TopView/BeforeEvent/EntryPanel/Face/", Bets = Kumite + "Content/BetView/Panel/Face/";

    private static string Settings(DateTime day, string time, bool enterNewPlayer = false) =>
        "{\"startTutorialProgress\": 320, \"startLevel\": 30, " + (enterNewPlayer ? "\"startKumiteEntry\": 1, " : "") + "\"clockStartsAt\": \""
        + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "T" + time + ":00+09:00\"}";

    private static DateTime Today => DateTimeOffset.UtcNow.ToOffset(TimeSpan.FromHours(9)).Date;

    [Fact]
    public async Task On_the_day_after_a_played_tournament_the_previous_tab_shows_its_bracket_with_eight_seats_and_their_icons()
    {
        // The tournament is played: at 20:40 the residents have entered and the quarter-finals are under way.
        var day = Today.AddDays(-1);
        var app = await ControlRoad.StartAtHomeWithAsync(Settings(day, "20:40"));
        try
        {
            await ToTournamentAsync(app);
            await SeatsAsync(app, Running, "The running tournament's bracket");

            // The next morning, entry open again: the previous tab holds the day before's bracket, every seat with its player's icon.
            var data = app.Path("data");
            app = await ControlRoad.RestartToHomeAsync(app, () => File.WriteAllText(Path.Combine(data, "data", "server", "settings.json"), Settings(day.AddDays(1), "09:00")));
            await ToTournamentAsync(app);
            await app.UntilAsync($"interactable {Entry}EntryButton", failure: "The top tab did not show the entry view.");
            await app.TapAsync(Tabs + "Tab2Off");
            await app.UntilAsync($"visible {Tabs}Tab2On", failure: "The previous tab was not chosen.");
            await app.UntilAsync($"text {Bracket}Heading contains 前回の本戦トーナメント", failure: "The previous tab did not show the bracket.");
            var seats = await SeatsAsync(app, Bracket + "Bracket/TournamentTable/", "The previous tab's bracket");
            var shot = await app.ShotAsync("kumite-previous-bracket.png");
            var iconless = seats.Where(icon => AppControl.ShareIn(shot, icon with { X = icon.X + 6, Y = icon.Y + 6, Width = 60, Height = 60 }, (r, g, b) => r + g + b > 200) <= 0.3).ToList();
            Assert.True(iconless.Count == 0, "Seats without their player's icon: " + string.Join(", ", iconless.Select(i => i.Name)));

            // The left arrow slides the player's battles into view: the player took no part, the empty marker shows.
            await app.TapAsync(Previous + "LeftButton");
            await app.UntilAsync($"text {Battles}Empty/Text contains 前回の大会には参加していません", failure: "The left arrow did not slide to the battles.");
            await app.UntilAsync($"hidden {Bracket}Bracket/TournamentTable/Seat0/Icon", failure: "The bracket's seats stayed in view beside the battles.");
            await app.ShotAsync("kumite-previous-battles.png");
        }
        finally
        {
            app.Dispose();
        }
    }

    [Fact]
    public async Task In_the_entry_window_the_bet_button_opens_the_bet_list_with_the_entered_player_on_top()
    {
        // The new player is entered on the day they are made: the bet list holds them.
        using var app = await ControlRoad.StartAtHomeWithAsync(Settings(Today, "09:00", enterNewPlayer: true));
        await ToTournamentAsync(app);
        await app.TapAsync(Entry + "BetButton");
        await app.UntilAsync($"text {Bets}List/Viewport/Content/BetRow[1]/UserName", failure: "The bet button did not open the bet list.");
        await app.UntilAsync($"text {Bets}List/Viewport/Content/BetRow[1]/Top3/Badge1/Number contains 1", failure: "The bet list's first row has no first-rank badge.");
        await app.UntilAsync($"interactable {Bets}List/Viewport/Content/BetRow[1]/NormalBetButton", failure: "The first row's bet button takes no taps.");
        var shot = await app.ShotAsync("kumite-bets.png");
        var badge = await app.ControlAsync(Bets + "List/Viewport/Content/BetRow[1]/Top3/Badge1/Number");
        Assert.True(AppControl.ShareIn(shot, badge with { X = badge.X + 15, Y = badge.Y + 14, Width = 40, Height = 18 }, (r, g, b) => r > 200 && g > 170 && b < 110) > 0.6,
            "The first row's badge is not gold.");
    }

    /// <summary>The home's arena button and the arena top's tournament tile.</summary>
    private static async Task ToTournamentAsync(AppControl app)
    {
        await app.TapAsync("HomeMainRoot/ArenaButton");
        await app.TapAsync("ArenaTop/TileScroll/Viewport/Content/TopTile[2]/ClickArea");
        await app.UntilAsync($"visible {Tabs}HelpButton", failure: "The tournament tile did not open the tournament screen.");
    }

    /// <summary>Waits for the eight quarter-final seats of a bracket, each with its player's name and icon, and gives their icons.</summary>
    private static async Task<List<ControlInfo>> SeatsAsync(AppControl app, string table, string what)
    {
        var icons = new List<ControlInfo>();
        for (int seat = 0; seat < 8; seat++)
        {
            await app.UntilAsync($"text {table}Seat{seat}/Name", failure: $"{what} shows no player in seat {seat + 1}.");
            await app.UntilAsync($"opaque {table}Seat{seat}/Icon", failure: $"{what} shows no icon in seat {seat + 1}.");
            icons.Add(await app.ControlAsync($"{table}Seat{seat}/Icon"));
        }
        return icons;
    }
}
