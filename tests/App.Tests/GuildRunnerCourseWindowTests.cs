using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild jump runner in the window, by clicks against the embedded server: a new player joins
/// the open guild, clicks the base's mini-game 2 building and the start menu's start; the countdown
/// shows, then unit 1 running on the 3D course under its sky; a click during the run makes the runner jump.
/// The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerCourseWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-runner");

    public void Dispose() => _road.Dispose();

    // The course's daytime sky above the horizon, drawn by the course camera.
    private static bool CourseSky(byte r, byte g, byte b) => b > 190 && g is > 125 and < 225 && r is > 60 and < 210 && b > r + 15;

    // The runner's teal tunic (unit 1 seen from behind).
    private static bool RunnerTeal(byte r, byte g, byte b) => r < 100 && g is > 100 and < 200 && b is > 90 and < 190 && Math.Abs(g - b) < 40;

    private static bool White(byte r, byte g, byte b) => r > 230 && g > 230 && b > 230;

    // Where the runner stands and jumps: the lower middle of the screen.
    private const int RunnerX0 = 440, RunnerY0 = 260, RunnerX1 = 840, RunnerY1 = 660;

    // The countdown's digit in the middle of the screen.
    private static bool CountdownShown(PngImage s) => Share(s, 600, 310, 680, 400, White) > 0.1;

    // The sky between the in-game menu's band and the horizon, above the middle of the course.
    private static bool SkyShown(PngImage s) => Share(s, 440, 232, 840, 268, CourseSky) > 0.9;

    // The run under way: no digit left, the sky clear above the course.
    private static bool Running(PngImage s) => Share(s, 600, 310, 680, 400, White) == 0 && SkyShown(s);

    /// <summary>How many tunic pixels the runner's box holds and where their middle is.</summary>
    private static (int Count, double X, double Y) Tunic(PngImage s)
    {
        int n = 0;
        double sx = 0, sy = 0;
        for (int y = RunnerY0; y < RunnerY1; y++)
            for (int x = RunnerX0; x < RunnerX1; x++)
            {
                int i = (y * s.Width + x) * 4;
                if (!RunnerTeal(s.Rgba[i], s.Rgba[i + 1], s.Rgba[i + 2])) continue;
                n++;
                sx += x;
                sy += y;
            }
        return n == 0 ? (0, 0, 0) : (n, sx / n, sy / n);
    }

    // The middle row is the screen's middle: the camera stands behind the runner's middle row.
    private static bool RunnerOnMiddleRow(PngImage s) => Tunic(s) is { Count: > 400 } t && Math.Abs(t.X - 640) < 25;

    [Fact]
    public async Task Start_from_the_runner_s_menu_counts_down_to_the_runner_on_the_course_and_a_click_makes_it_jump()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startRunnerTutorialDone\": 1}", null, "--set", "audio.device=off");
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
        Assert.True(SkyShown(running), "The course's sky does not show.");
        Assert.True(RunnerOnMiddleRow(running), "The runner is not on the middle row: " + Tunic(running));
        var standing = Tunic(running);

        await window.ClickAsync(640, 470);
        PngImage? jumping = null;
        // In mid-jump the whole tunic stands well above where it runs. The screen is looked at every frame:
        // the jump's top lasts a few frames only, and a passing step that hides part of the tunic also
        // moves its middle, so a look counts only when about as much tunic shows as in the run.
        Assert.True(await window.UntilAsync(s => Tunic(jumping = s) is var t && t.Count > standing.Count * 0.7 && t.Count < standing.Count * 1.4
            && t.Y < standing.Y - 20, framesBetween: 1), "A click did not make the runner jump.\n" + window.Transcript);
        jumping!.Save(Path.Combine(folder, "guild-runner-jump.png"));
        Assert.NotEqual(Region(running, RunnerX0, RunnerY0, RunnerX1, RunnerY1), Region(jumping, RunnerX0, RunnerY0, RunnerX1, RunnerY1));
        // The next row stands nearly three hundred pixels to either side; the tunic's middle sways by some ten while it runs.
        Assert.True(Math.Abs(Tunic(jumping).X - standing.X) < 25, $"The jump left the middle row: {Tunic(jumping)} against {standing}.");
    }
}
