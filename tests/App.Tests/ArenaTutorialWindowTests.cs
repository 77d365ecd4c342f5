using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The arena's tutorial for a player who reaches its unlock level in play, by clicks against the
/// embedded server on a fresh data folder: a level-14 player one experience point short of level 15
/// wins story quest 1 on auto; back on the map the game leads home, where a copy of the arena button
/// is lifted over the shade; its tap opens the arena top with a copy of the arena tile, whose tap
/// opens the arena main screen with a copy of the battle button over the entry above, whose tap
/// starts the guided battle. Each guided screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed partial class ArenaTutorialWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-arena-tutorial");
    private int _read;

    public void Dispose() => _road.Dispose();

    [GeneratedRegex(@"Tutorial focus: tap (-?\d+),(-?\d+)")]
    private static partial Regex TapFocus();

    [Fact]
    public async Task A_player_who_reaches_the_arenas_level_is_led_from_home_through_the_arena_top_to_the_guided_battle()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 14, \"benchmarkMinSecondsPerWave\": 0, \"benchmarkBattleSeed\": 20310506}",
            null, "--set", "audio.device=off");
        await _road.ToHomeAsync();
        // One point short of level 15 (level 15's row asks 1736), so quest 1's win opens the arena.
        await _road.RestartToHomeAsync(() => SetExperience(1735));
        var window = _road.Window;
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;

        await _road.SeeAsync(NewMarkShown, "The quest map with its first node did not show.", async () =>
        {
            if (NoticeShown(window.Screen())) await window.ClickAsync(1168, 82);
            else await window.ClickAsync(1020, 320);
            await window.FramesAsync(60);
        });
        await _road.StartFirstQuestAsync();
        await _road.SeeAsync(AutoOn, "Auto did not come on.", async () =>
        {
            await window.ClickAsync(640, 300);
            await window.FramesAsync(15);
            await window.ClickAsync(1207, 106);
            await window.FramesAsync(30);
        });
        await _road.SeeAsync(WinShown, "The win screen did not show.");
        _read = window.LinesFrom(0).Count;

        // The win screen and the level-up close to the map, the first-clear reward's OK goes on, and the
        // map leads home, where the arena's first story plays and the arena button is lifted.
        var home = await NextTapAsync(window, "The home did not lift the arena button.", async () =>
        {
            var s = window.Screen();
            await window.ClickAsync(640, WinShown(s) ? 600 : RewardShown(s) ? 530 : 660);
            await window.FramesAsync(30);
        });
        await window.FramesAsync(15);
        window.Screen().Save(Path.Combine(folder, "arena-tutorial-home.png"));
        Assert.True(home.X > 900 && home.Y is > 300 and < 560, $"The lifted button at {home} is not the home's arena button.");

        await window.ClickAsync(home.X, home.Y);
        var tile = await NextTapAsync(window, "The arena top did not lift the arena tile.", StoryOnAsync(window));
        await window.FramesAsync(15);
        window.Screen().Save(Path.Combine(folder, "arena-tutorial-top.png"));

        await window.ClickAsync(tile.X, tile.Y);
        // No clicks while the arena main screen loads: on a busy machine the top's tile still stands
        // there for a while, and a click low on the screen lands on it a second time. The sample world
        // has no story scene for this step (story 4003), so nothing needs moving on.
        var battle = await NextTapAsync(window, "The arena main screen did not lift the battle button.", () => window.FramesAsync(30));
        await window.FramesAsync(15);
        var guided = window.Screen();
        guided.Save(Path.Combine(folder, "arena-tutorial-battle.png"));
        Assert.True(battle.Y > 400, $"The lifted button at {battle} is not a panel's battle button.");

        await window.ClickAsync(battle.X, battle.Y);
        await _road.SceneAsync("Battle", "The guided arena battle did not start.");
        window.Screen().Save(Path.Combine(folder, "arena-tutorial-fight.png"));
    }

    // A click low on the screen moves a story on; nothing there takes it while a copy waits.
    private static Func<Task> StoryOnAsync(AppWindow window) => async () =>
    {
        await window.ClickAsync(640, 660);
        await window.FramesAsync(30);
    };

    // The next guided tap the game reports, doing meanwhile until it comes.
    private async Task<(int X, int Y)> NextTapAsync(AppWindow window, string failure, Func<Task> meanwhile)
    {
        // The screens between two guided taps wait on the server and on bundle loads, which a busy
        // machine makes slow in wall time while the frames run on: only the safety stop ends the wait.
        var hang = DateTime.UtcNow + AppWindow.SafetyStop;
        while (DateTime.UtcNow < hang && !window.App.HasExited)
        {
            var (lines, count) = window.LinesFrom(_read);
            _read = count;
            foreach (var line in lines)
                if (TapFocus().Match(line) is { Success: true } m)
                    return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            await meanwhile();
        }
        Assert.Fail(failure + "\n" + window.Transcript);
        return default;
    }

    private void SetExperience(long exp)
    {
        using var store = new SqliteConnection($"Data Source={Path.Combine(_road.Path("data"), "data", "server", Server.SqliteGameStore.FileName)};Pooling=False");
        store.Open();
        using var command = store.CreateCommand();
        command.CommandText = "UPDATE users SET team_exp = $e";
        command.Parameters.AddWithValue("$e", exp);
        Assert.True(command.ExecuteNonQuery() >= 1, "No player to change.");
    }

    private static bool Near(byte r, byte g, byte b, int R, int G, int B) => Math.Abs(r - R) <= 6 && Math.Abs(g - G) <= 6 && Math.Abs(b - B) <= 6;

    // The side menu's auto button's caption in its "on" colour.
    private static bool AutoOn(PngImage s) => Share(s, 1150, 85, 1266, 127, (r, g, b) => Near(r, g, b, 242, 166, 38)) > 0.01;

    // The win screen's red title band at the top left.
    private static bool WinShown(PngImage s) => Share(s, 110, 15, 510, 90, Red) > 0.6;

    // The reward pop-up's orange OK button, in the middle under the rewards.
    private static bool RewardShown(PngImage s) => Share(s, 530, 500, 750, 560, Orange) > 0.7;
}
