using Microsoft.Data.Sqlite;

namespace App.Tests;

/// <summary>
/// The arena's tutorial for a player who reaches its unlock level in play, driven in lock-step
/// against the embedded server on a fresh data folder: a level-14 player one experience point short
/// of level 15 wins story quest 1 on auto; the win screen leads home, where a copy of the arena
/// button is lifted over the shade; its tap opens the arena top with a copy of the arena tile, whose
/// tap opens the arena main screen with a copy of the battle button over the entry above, whose tap
/// starts the guided battle. Each guided screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class ArenaTutorialWindowTests
{
    // The shade of a guided step and the copies lifted over it, on the front canvas.
    private const string Shade = "FrontCanvas/TutorialFocus";

    [Fact]
    public async Task A_player_who_reaches_the_arenas_level_is_led_from_home_through_the_arena_top_to_the_guided_battle()
    {
        var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 14, \"benchmarkMinSecondsPerWave\": 0, \"benchmarkBattleSeed\": 20310506}");
        try
        {
            // One point short of level 15 (level 15's row asks 1736), so quest 1's win opens the arena.
            var data = app.Path("data");
            app = await ControlRoad.RestartToHomeAsync(app, () => SetExperience(data, 1735));
            // No step guides the home yet: the arena opens with the level.
            Assert.Null(await app.FindAsync(Shade));

            await app.TapAsync("HomeMainRoot/QuestButton");
            await app.TapAsync("QuestPosition/qp01_0001_pre/1");
            await app.TapAsync("QuestDetail/Window/ChallengeButton");
            await app.UntilAsync("scene Battle", failure: "The quest start did not lead into the battle.");
            // The quest's story comes first: each line is tapped on until the battle's side menu takes taps.
            for (int i = 0; i < 200 && !await app.TryUntilAsync("interactable SideMenuLeft/AutoButton", 20); i++)
                if (await app.TryUntilAsync("interactable AdventureMain/ScreenTouch", 1)) await app.MustAsync("tap AdventureMain/ScreenTouch");
            await app.TapAsync("SideMenuLeft/AutoButton");
            await app.UntilAsync("interactable ResultWin/Body/ScreenButton", 12000, "The win screen did not show.");

            // The win screen's taps skip its count-up and close it; the level-up leads home, where the
            // arena button is lifted.
            for (int i = 0; i < 40 && await app.TryUntilAsync("interactable ResultWin/Body/ScreenButton", 60); i++)
            {
                await app.MustAsync("tap ResultWin/Body/ScreenButton");
                await app.StepAsync(20);
            }
            var home = await LiftedAsync(app, "FrontCanvas/ArenaButton", "The home did not lift the arena button.");
            await app.ShotAsync("arena-tutorial-home.png");
            await AssertOverAsync(app, home, "HomeMainRoot/ArenaButton");
            Assert.True(home.X + home.Width / 2 > 900 && home.Y + home.Height / 2 is > 300 and < 560, $"The lifted button at {home} is not the home's arena button.");

            await app.TapAsync(home.Name);
            var tile = await LiftedAsync(app, "FrontCanvas/TopTile", "The arena top did not lift the arena tile.");
            await app.ShotAsync("arena-tutorial-top.png");
            await AssertOverAsync(app, tile, "TileScroll/Viewport/Content/TopTile");

            await app.TapAsync(tile.Name);
            var battle = await LiftedAsync(app, "FrontCanvas/BattleButton", "The arena main screen did not lift the battle button.");
            await app.ShotAsync("arena-tutorial-battle.png");
            // The copy stands over one panel's battle button, low on the screen.
            var (cx, cy) = (battle.X + battle.Width / 2, battle.Y + battle.Height / 2);
            Assert.True(cy > 400, $"The lifted button at {battle} is not a panel's battle button.");
            Assert.Contains(await app.ControlsAsync(), c => c.Name.EndsWith("/RankFrame/Background/BattleButton", StringComparison.Ordinal) && c.Name.Contains("DuelhallUser", StringComparison.Ordinal)
                && cx >= c.X && cx <= c.X + c.Width && cy >= c.Y && cy <= c.Y + c.Height);

            await app.TapAsync(battle.Name);
            await app.UntilAsync("scene Battle", 6000, "The guided arena battle did not start.");
            await app.ShotAsync("arena-tutorial-fight.png");
        }
        finally
        {
            app.Dispose();
        }
    }

    // A guided step: the shade shows and the copy above it takes taps.
    private static async Task<ControlInfo> LiftedAsync(AppControl app, string copy, string failure)
    {
        await app.UntilAsync("interactable " + copy, AppControl.Ceiling * 2, failure);
        await app.UntilAsync("visible " + Shade, 1, failure + " (no shade)");
        // Its look settles before its picture is taken.
        await app.StepAsync(15);
        return await app.ControlAsync(copy);
    }

    // The copy is lifted over the control it copies: its centre lies on the original.
    private static async Task AssertOverAsync(AppControl app, ControlInfo copy, string original)
    {
        var under = await app.ControlAsync(original);
        int cx = copy.X + copy.Width / 2, cy = copy.Y + copy.Height / 2;
        Assert.True(cx >= under.X && cx <= under.X + under.Width && cy >= under.Y && cy <= under.Y + under.Height, $"The copy {copy} does not lie over {under}.");
        Assert.False(under.Interactable, $"{under.Name} takes taps through the shade.");
    }

    private static void SetExperience(string data, long exp)
    {
        using var store = new SqliteConnection($"Data Source={Path.Combine(data, "data", "server", Server.SqliteGameStore.FileName)};Pooling=False");
        store.Open();
        using var command = store.CreateCommand();
        command.CommandText = "UPDATE users SET team_exp = $e";
        command.Parameters.AddWithValue("$e", exp);
        Assert.True(command.ExecuteNonQuery() >= 1, "No player to change.");
    }
}
