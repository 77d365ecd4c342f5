using Microsoft.Data.Sqlite;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The daily events in the window, by clicks against the embedded server: a player at level 30 clicks
/// the home's challenge button and the daily tile and finds the daily screen with the coin row
/// focused and its panel's difficulty button, opens and closes the difficulty list, then clicks the ranking button and finds the ranking
/// with its today tab chosen; after a restart the skip of a difficulty won before (its record written
/// into the embedded server's store) shows the skip result, and the special stage's row asks for its
/// gems and, bought, leads to the formation whose quest information opens. The screens are saved
/// under the temporary folder's "app-shots".
/// </summary>
public sealed class DailyEventWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-daily-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_daily_screen_its_ranking_a_won_difficulty_s_skip_and_a_bought_special_stage_s_quest_information()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToHomeAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await ToDailyAsync();
        window.Screen().Save(Path.Combine(folder, "daily-top.png"));

        await _road.SeeAsync(DifficultyRowsShown, "The difficulty button did not open the difficulty list.", async () =>
        {
            await window.ClickAsync(DifficultyButton.X, DifficultyButton.Y);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "daily-difficulty.png"));
        await _road.SeeAsync(s => !DifficultyRowsShown(s) && DifficultyButtonShown(s), "The difficulty list did not close.", async () =>
        {
            await window.ClickAsync(CloseButton.X, CloseButton.Y);
            await window.FramesAsync(30);
        });

        await _road.SeeAsync(TodayTabShown, "The ranking button did not open the ranking.", async () =>
        {
            await window.ClickAsync(RankingButton.X, RankingButton.Y);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "daily-ranking.png"));

        // Ended, the player's second coin difficulty is written as won; started again, the title leads home.
        await _road.RestartAsync(() => MarkWon(eventId: 1, difficult: 2));
        window = _road.Window;
        await window.ClickOnToTitleAsync();
        await _road.TitleMenuAsync();
        await window.ClickAsync(640, 636);
        await _road.SceneAsync("Base", "The restart did not reach the home.");
        await ToDailyAsync();
        await _road.SeeAsync(SkipButtonShown, "The won difficulty showed no skip.", async () =>
        {
            await window.ClickAsync(DifficultyButton.X, DifficultyButton.Y);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "daily-difficulty-skip.png"));
        await _road.SeeAsync(SkipResultShown, "The skip did not show its result.", async () =>
        {
            await window.ClickAsync(SkipButton.X, SkipButton.Y);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "daily-skip-result.png"));

        // The special stage's row asks for its challenge's gems; bought, the formation's information shows the stage's rules and drops.
        await _road.SeeAsync(GemSpendShown, "The special stage did not ask for gems.", async () =>
        {
            if (SkipResultShown(window.Screen())) await window.ClickAsync(640, 510);
            else await window.ClickAsync(500, 240);
            await window.FramesAsync(30);
        });
        window.Screen().Save(Path.Combine(folder, "daily-gem-spend.png"));
        await _road.SeeAsync(QuestInfoShown, "The bought stage's formation did not show the quest information.", async () =>
        {
            if (GemSpendShown(window.Screen())) await window.ClickAsync(830, 551);
            else await window.ClickAsync(615, 688);
            await window.FramesAsync(60);
        });
        window.Screen().Save(Path.Combine(folder, "daily-quest-info.png"));
    }

    /// <summary>From the home: the challenge button (past the day's notice when it shows), then the daily tile.</summary>
    private async Task ToDailyAsync()
    {
        var window = _road.Window;
        await _road.SeeAsync(DailyTileShown, "The challenge menu did not show the daily tile.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(ChallengeButton.X, ChallengeButton.Y);
            await window.FramesAsync(60);
        });
        await _road.SeeAsync(s => FocusedRowShown(s) && DifficultyButtonShown(s), "The daily tile did not open the daily screen.", async () =>
        {
            await window.ClickAsync(920, 330);
            await window.FramesAsync(60);
        });
    }

    /// <summary>Writes the player's difficulty as won into the embedded server's store, while the App is stopped (its server holds the store while it runs).</summary>
    private void MarkWon(int eventId, int difficult)
    {
        using var store = new SqliteConnection($"Data Source={Path.Combine(_road.Path("data"), "data", "server", Server.SqliteGameStore.FileName)};Pooling=False");
        store.Open();
        using var command = store.CreateCommand();
        command.CommandText = "INSERT INTO daily_event_levels (user_id, event_id, difficult, cleared, stage_level, bought, pay_cnt) SELECT user_id, $e, $d, 1, 1, 0, 0 FROM users";
        command.Parameters.AddWithValue("$e", eventId);
        command.Parameters.AddWithValue("$d", difficult);
        Assert.True(command.ExecuteNonQuery() >= 1, "No player to mark.");
    }

    private static readonly (int X, int Y) ChallengeButton = (955, 437);
    private static readonly (int X, int Y) RankingButton = (1036, 624);
    private static readonly (int X, int Y) DifficultyButton = (1094, 544);
    private static readonly (int X, int Y) CloseButton = (956, 144);
    private static readonly (int X, int Y) SkipButton = (860, 447);

    // The daily events' picture on the challenge menu's right tile, sky blue at its top.
    private static bool DailyTileShown(PngImage s) => Share(s, 720, 200, 800, 225, (r, g, b) => b > 100 && b > r + 40) > 0.6;

    // The focused (first, coin) row at the top of the left column: gold.
    private static bool FocusedRowShown(PngImage s) => Share(s, 40, 165, 300, 220, Orange) > 0.7;

    // The panel's difficulty button at its lower right: orange.
    private static bool DifficultyButtonShown(PngImage s) => Share(s, 980, 515, 1200, 570, Orange) > 0.6;

    // The difficulty list's rows (orange, the open one uncovered) down the middle of its window.
    private static bool DifficultyRowsShown(PngImage s) => Share(s, 330, 150, 950, 600, Orange) > 0.08 && Share(s, 0, 150, 300, 600, Orange) < 0.05;

    // The second row's green skip button on its right.
    private static bool SkipButtonShown(PngImage s) => Share(s, 800, 432, 920, 462, (r, g, b) => g > 100 && g > r + 40 && g > b + 20) > 0.6;

    // The skip result's ember OK with the window's navy face left of it (the list's orange rows lie there without it).
    private static bool SkipResultShown(PngImage s) =>
        Share(s, 530, 486, 750, 534, Ember) > 0.6 && Share(s, 330, 490, 500, 530, (r, _, b) => r < 60 && b > r + 15) > 0.8;

    // The gem spend pop-up's dark gem plate across the middle (the list's orange rows lie there without
    // it) over its orange OK (the skip result's window face lies there).
    private static bool GemSpendShown(PngImage s) =>
        Share(s, 300, 412, 980, 484, (r, g, b) => r < 60 && g < 60 && b < 70) > 0.8 && Share(s, 720, 525, 940, 580, Orange) > 0.8;

    // The quest information's brown title band across the top of its window.
    private static bool QuestInfoShown(PngImage s) =>
        Share(s, 300, 152, 900, 176, (r, g, b) => r is > 35 and < 75 && g is > 25 and < 55 && b < 35 && r > b + 15) > 0.8;

    // The ranking's today tab, chosen: gold in the title band.
    private static bool TodayTabShown(PngImage s) => Share(s, 480, 75, 680, 110, Orange) > 0.7;
}
