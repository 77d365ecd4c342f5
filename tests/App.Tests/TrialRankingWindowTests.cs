using Microsoft.Data.Sqlite;

namespace App.Tests;

/// <summary>
/// The tower's ranking button in the window against the embedded server, driven in lock-step through
/// the App's test channel: with today's trial points held by the world's players (the new player and
/// the residents), the player opens the tower from the challenge menu and taps the ranking button;
/// the event ranking pop-up shows in its trial form over a backdrop that covers the tower, its rows
/// from the server's trial ranking under the medals of ranks 1 to 3.
/// The screen is saved under the temporary folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TrialRankingWindowTests
{
    private const string Window = "EventRankingPopup/Window", Rows = Window + "/List/Viewport/Content/";

    // The medals of ranks 1 (gold), 2 (silver) and 3 (bronze).
    private static readonly (string Medal, Func<byte, byte, byte, bool> Colour)[] Medals =
    [
        ("Medal1", (r, g, b) => r > 230 && g is > 180 and < 230 && b < 90),
        ("Medal2", (r, g, b) => r > 190 && g > 190 && b > 190),
        ("Medal3", (r, g, b) => r > 170 && g is > 100 and < 160 && b < 100),
    ];

    [Fact]
    public async Task The_tower_s_ranking_button_shows_the_trial_ranking_under_its_medals()
    {
        var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 30}");
        try
        {
            var data = app.Path("data");
            app = await ControlRoad.RestartToHomeAsync(app, () => GivePoints(data, 120));
            await TrialRewardWindowTests.ToTowerAsync(app, "RankingButton");
            await app.TapAsync("AshenTrialMain/SideMenu/RankingButton");
            await app.UntilAsync("popup EventRankingPopup", failure: "The ranking pop-up did not open.");
            await app.UntilAsync($"visible {Rows}2/Face/Medal3/Number", failure: "The ranking pop-up did not show the ranking's first three rows.");
            await app.UntilAsync($"opaque {Window}/TitleBase/Title", 300, "The ranking pop-up did not fade in.");
            await app.StepAsync(20);

            // Ranks 1 to 3 under their medals, then the plain rank 4; every row holds the points given.
            for (int row = 0; row < 3; row++)
                Assert.Equal((row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), (await app.ControlAsync($"{Rows}{row}/Face/{Medals[row].Medal}/Number")).Text);
            Assert.Null(await app.FindAsync($"{Rows}3/Face/Medal1"));
            Assert.Equal("4", (await app.ControlAsync($"{Rows}3/Face/Rank")).Text);
            for (int row = 0; row < 4; row++)
                Assert.Equal("120", (await app.ControlAsync($"{Rows}{row}/Face/AshenTrial/RankPoint")).Text);
            Assert.Matches("^[1-9][0-9]*$", (await app.ControlAsync($"{Window}/SelfRank")).Text);

            // The pop-up's backdrop covers the tower: none of its buttons takes a tap under it.
            var backdrop = await app.ControlAsync("EventRankingPopup/BackGround");
            Assert.True(backdrop is { X: <= 0, Y: <= 0, Width: >= 1280, Height: >= 720 }, $"The backdrop covers only {backdrop.X},{backdrop.Y} {backdrop.Width}x{backdrop.Height}.");
            foreach (var button in new[] { "AshenTrialMain/SideMenu/CloseButton", "AshenTrialMain/TowerScroll/UpArrow", "AshenTrialMain/EnemyPanel/Enemy1/ChallengeButton" })
                Assert.False((await app.ControlAsync(button)).Interactable, $"The tower's {button} takes taps under the ranking pop-up.");

            var shot = await app.ShotAsync("trial-ranking.png");
            for (int row = 0; row < 3; row++)
            {
                // A band across the medal's top, above its number.
                var medal = await app.ControlAsync($"{Rows}{row}/Face/{Medals[row].Medal}");
                Assert.True(AppControl.ShareIn(shot, medal with { X = medal.X + 5, Y = medal.Y + 5, Width = medal.Width - 10, Height = 10 }, Medals[row].Colour) > 0.8,
                    $"{Medals[row].Medal} is not drawn in its colour.");
            }
            var challenge = await app.ControlAsync("AshenTrialMain/EnemyPanel/Enemy1/ChallengeButton");
            Assert.True(AppControl.ShareIn(shot, challenge, RoadLook.Orange) < 0.7, "The tower shows undimmed under the ranking pop-up.");
        }
        finally
        {
            app.Dispose();
        }
    }

    // Today's trial points for every player, on the day before and after too, so the edition's day
    // boundary cannot leave them on another day than the server's.
    private static void GivePoints(string data, int points)
    {
        using var store = new SqliteConnection($"Data Source={Path.Combine(data, "data", "server", Server.SqliteGameStore.FileName)};Pooling=False");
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
}
