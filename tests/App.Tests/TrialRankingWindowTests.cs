using Microsoft.Data.Sqlite;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The tower's ranking button in the window, by clicks against the embedded server: with today's
/// trial points held by the world's players (the new player and the residents), the player opens
/// the tower from the challenge menu and clicks the ranking button; the event ranking pop-up shows
/// in its trial form, its rows from the server's trial ranking under the medals of ranks 1 to 3.
/// The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialRankingWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-trial-ranking-road");

    public void Dispose() => _road.Dispose();

    [Fact]
    public async Task The_tower_s_ranking_button_shows_the_trial_ranking_under_its_medals()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}", null, "--set", "audio.device=off");
        await _road.ToHomeAsync();
        await _road.RestartToHomeAsync(() => GivePoints(120));
        var window = _road.Window;
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(TowerColumnShown, "The menu's tower tile did not lead to the tower.", async () =>
        {
            var s = window.Screen();
            if (NoticeShown(s)) await window.ClickAsync(1168, 82);
            else if (BandShown(s) && TowerTileShown(s)) await window.ClickAsync(360, 330);
            else await window.ClickAsync(ChallengeButton.X, ChallengeButton.Y);
            await window.FramesAsync(60);
        });
        await window.FramesAsync(30);
        await _road.SeeAsync(MedalsShown, "The ranking pop-up did not show the ranking's first three rows.", async () =>
        {
            if (TowerColumnShown(window.Screen())) await window.ClickAsync(RankingButton.X, RankingButton.Y);
            await window.FramesAsync(40);
        });
        await window.FramesAsync(20);
        var shot = window.Screen();
        shot.Save(Path.Combine(folder, "trial-ranking.png"));
        Assert.False(TowerColumnShown(shot), "The tower shows undimmed under the ranking pop-up.");
    }

    // Today's trial points for every player, on the day before and after too, so the edition's day
    // boundary cannot leave them on another day than the server's.
    private void GivePoints(int points)
    {
        using var store = new SqliteConnection($"Data Source={Path.Combine(_road.Path("data"), "data", "server", Server.SqliteGameStore.FileName)};Pooling=False");
        store.Open();
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        long today = Server.PlayerDay.Of(now, 0);
        for (long day = today - 1; day <= today + 1; day++)
        {
            using var command = store.CreateCommand();
            command.CommandText = "INSERT INTO trial_points (user_id, day, points, reached_at) SELECT user_id, $d, $p, $t FROM users";
            command.Parameters.AddWithValue("$d", day);
            command.Parameters.AddWithValue("$p", points);
            command.Parameters.AddWithValue("$t", now);
            Assert.True(command.ExecuteNonQuery() >= 1, "No player to give points to.");
        }
    }

    private static readonly (int X, int Y) ChallengeButton = (955, 437), RankingButton = (230, 400);

    // The medals of ranks 1 (gold), 2 (silver) and 3 (bronze) at the left of the first three rows, 98 pixels apart.
    private static bool MedalsShown(PngImage s) =>
        Share(s, 235, 270, 285, 280, (r, g, b) => r > 230 && g is > 180 and < 230 && b < 90) > 0.8
        && Share(s, 235, 368, 285, 378, (r, g, b) => r > 190 && g > 190 && b > 190) > 0.8
        && Share(s, 235, 466, 285, 476, (r, g, b) => r > 170 && g is > 100 and < 160 && b < 100) > 0.8;

    // The challenge menu's brown title band under the header.
    private static bool BandShown(PngImage s) => Share(s, 300, 75, 1000, 110, (r, g, b) => r is > 50 and < 110 && g is > 25 and < 65 && b < 45) > 0.8;

    // The challenge menu's tower picture, ember orange at its top.
    private static bool TowerTileShown(PngImage s) => Share(s, 160, 200, 250, 225, (r, g, b) => r > 100 && r > b + 40 && g < r) > 0.6;

    // The tower's floor column at the right: its orange challenge buttons of floor 1's teams.
    private static bool TowerColumnShown(PngImage s) => Share(s, 730, 210, 860, 250, Orange) > 0.7;
}
