using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild jump runner in the window, by clicks against the embedded server: a new player joins
/// the open guild, scrolls the base to its right end and clicks the mini-game 2 building; the start
/// menu shows today's winnings against the day's limits, the plays left and the start, skip and
/// best-skip buttons over the course. The screen is saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-runner");

    public void Dispose() => _road.Dispose();

    // The orange start button at the foot's right.
    private static bool StartShown(PngImage s) => Share(s, 960, 560, 1160, 620, Orange) > 0.6;

    // The course's daytime sky, drawn by the course camera between the menu's two panels.
    private static bool CourseSky(byte r, byte g, byte b) => b > 190 && g is > 125 and < 225 && r is > 60 and < 210 && b > r + 15;

    [Fact]
    public async Task The_mini_game_2_building_opens_the_runner_s_start_menu_over_its_course()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startRunnerTutorialDone\": 1}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToGuildBaseAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        // The right arrow scrolls the base to its right end, where the building stands at the left.
        await window.ClickAsync(1240, 422);
        await window.FramesAsync(60);
        window.Screen().Save(Path.Combine(folder, "guild-runner-base.png"));
        await _road.SeeAsync(StartShown, "The jump runner did not open.", async () => { await window.ClickAsync(240, 322); await window.FramesAsync(40); });
        window.Screen().Save(Path.Combine(folder, "guild-runner-start.png"));
        // The 3D course's sky shows between the menu's panels.
        Assert.True(Share(window.Screen(), 470, 140, 810, 250, CourseSky) > 0.9, "The course does not show behind the start menu.");
    }
}
