using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild jump runner in the window, by clicks against the embedded server: a new player joins
/// the open guild, clicks the base's mini-game 2 building and the start menu's start; the countdown
/// shows, then the runner on the course under its sky; a click during the run makes the runner jump.
/// The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerCourseWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-runner");

    public void Dispose() => _road.Dispose();

    // The course panel's night sky above the lanes.
    private static bool CourseSky(byte r, byte g, byte b) => r < 40 && g is > 28 and < 56 && b is > 56 and < 88;

    // The runner's orange figure.
    private static bool RunnerOrange(byte r, byte g, byte b) => r > 215 && g is > 115 and < 165 && b < 95;

    private static bool White(byte r, byte g, byte b) => r > 230 && g > 230 && b > 230;

    // The countdown's digit in the middle of the sky.
    private static bool CountdownShown(PngImage s) => Share(s, 600, 310, 680, 400, White) > 0.1;

    // The run under way: no digit left, the sky clear where it stood.
    private static bool Running(PngImage s) => Share(s, 600, 310, 680, 400, White) == 0 && Share(s, 560, 240, 720, 300, CourseSky) > 0.9;

    // The runner's body on the middle row, and where it is in mid-jump (70 pixels higher).
    private static bool RunnerOnMiddleRow(PngImage s) => Share(s, 612, 630, 668, 690, RunnerOrange) > 0.8;

    // Only under the clear sky: a pop-up's orange button over the course is no runner.
    private static bool RunnerInTheAir(PngImage s) => Share(s, 612, 545, 668, 575, RunnerOrange) > 0.8 && Share(s, 40, 240, 380, 380, CourseSky) > 0.9;

    [Fact]
    public async Task Start_from_the_runner_s_menu_counts_down_to_the_runner_on_the_course_and_a_click_makes_it_jump()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToGuildBaseAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        // The base opens at its right end, where the mini-game 2 building stands; its start menu shows the start button.
        await _road.SeeAsync(s => Share(s, 950, 590, 1170, 650, Orange) > 0.7, "The runner's start menu did not open.",
            async () => { await window.ClickAsync(240, 322); await window.FramesAsync(30); });
        window.Screen().Save(Path.Combine(folder, "guild-runner-start.png"));

        await window.ClickAsync(1060, 620);
        await _road.SeeAsync(CountdownShown, "The countdown did not show.", () => window.FramesAsync(2));
        window.Screen().Save(Path.Combine(folder, "guild-runner-countdown.png"));
        await _road.SeeAsync(Running, "The countdown did not end in the run.", () => window.FramesAsync(5));
        var running = window.Screen();
        running.Save(Path.Combine(folder, "guild-runner-course.png"));
        Assert.True(Share(running, 40, 240, 380, 380, CourseSky) > 0.9, "The course's sky does not show.");
        Assert.True(RunnerOnMiddleRow(running) && !RunnerInTheAir(running), "The runner is not on the middle row.");

        await window.ClickAsync(640, 470);
        PngImage? jumping = null;
        await _road.SeeAsync(s => RunnerInTheAir(jumping = s), "A click did not make the runner jump.", () => window.FramesAsync(1));
        jumping!.Save(Path.Combine(folder, "guild-runner-jump.png"));
        Assert.False(RunnerOnMiddleRow(jumping));
        Assert.True(Share(running, 612, 545, 668, 575, RunnerOrange) < 0.1);
    }
}
