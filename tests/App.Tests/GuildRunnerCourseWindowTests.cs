using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The guild jump runner in the window, driven in lock-step against the embedded server: a new
/// player joins the open guild, taps the base's mini-game 2 building and the start menu's start; the
/// countdown shows, then unit 1 running on the 3D course under its sky; a tap during the run makes
/// the runner jump. The held frames are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerCourseWindowTests
{
    internal const string Countdown = GuildRunnerWindowTests.Countdown;

    // The runner's teal tunic (unit 1 seen from behind).
    private static bool RunnerTeal(byte r, byte g, byte b) => r < 100 && g is > 100 and < 200 && b is > 90 and < 190 && Math.Abs(g - b) < 40;

    // Where the runner stands and jumps: the lower middle of the screen.
    private const int RunnerX0 = 440, RunnerY0 = 260, RunnerX1 = 840, RunnerY1 = 660;

    // The sky between the in-game menu's band and the horizon, above the middle of the course.
    private static bool SkyShown(PngImage s) => Share(s, 440, 232, 840, 268, GuildRunnerWindowTests.CourseSky) > 0.9;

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

    /// <summary>From the guild base: the building, the start menu's start, and the countdown to the run.</summary>
    internal static async Task StartRunAsync(AppControl app)
    {
        await app.TapAsync(ControlRoad.MiniGame2Building);
        await app.TapAsync(GuildRunnerWindowTests.Menu + "/Buttons/StartButton");
        await app.UntilAsync("visible " + Countdown, failure: "The countdown did not show.");
    }

    [Fact]
    public async Task Start_from_the_runner_s_menu_counts_down_to_the_runner_on_the_course_and_a_tap_makes_it_jump()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync(ControlRoad.GuildRunner);
        await ControlRoad.ToGuildBaseAsync(app);
        await StartRunAsync(app);
        await app.UntilAsync($"opaque {Countdown}/Count3", 120, "The countdown's 3 did not pop in.");
        Assert.Equal("3", (await app.ControlAsync($"{Countdown}/Count3/Number")).Text);
        await app.ShotAsync("guild-runner-countdown.png");
        await app.UntilAsync("hidden " + Countdown, failure: "The countdown did not end in the run.");
        await app.UntilAsync("text MiniGame2/UI/InGameMenu/Wave contains 1", 60, "The run shows no wave.");
        await app.StepAsync(10);
        var running = await app.ShotAsync("guild-runner-course.png");
        Assert.True(SkyShown(running), "The course's sky does not show.");
        // The middle row is the screen's middle: the camera stands behind the runner's middle row.
        var standing = Tunic(running);
        Assert.True(standing.Count > 400 && Math.Abs(standing.X - 640) < 25, "The runner is not on the middle row: " + standing);

        // The course reads the pointer itself: a tap anywhere on it makes the runner jump.
        await app.TouchAsync("CircleTop/Contents/MiniGame2");
        // In mid-jump the whole tunic stands well above where it runs. Frame by frame, each held: a
        // passing step that hides part of the tunic also moves its middle, so a frame counts only when
        // about as much tunic shows as in the run.
        PngImage? jumping = null;
        for (int frame = 0; frame < 30 && jumping == null; frame++)
        {
            var shot = await app.ShotAsync("guild-runner-jump.png");
            var t = Tunic(shot);
            if (t.Count > standing.Count * 0.7 && t.Count < standing.Count * 1.4 && t.Y < standing.Y - 20) jumping = shot;
            else await app.StepAsync(1);
        }
        if (jumping == null) await app.FailAsync("A tap did not make the runner jump.");
        Assert.NotEqual(Region(running, RunnerX0, RunnerY0, RunnerX1, RunnerY1), Region(jumping!, RunnerX0, RunnerY0, RunnerX1, RunnerY1));
        // The next row stands nearly three hundred pixels to either side; the tunic's middle sways by some ten while it runs.
        Assert.True(Math.Abs(Tunic(jumping!).X - standing.X) < 25, $"The jump left the middle row: {Tunic(jumping!)} against {standing}.");
    }
}
