using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The quest map's training battle played in the window by clicks sent to it, against the embedded
/// server: its demonstration movie plays, panel clicks send the units, clicks on the field while the
/// timing mark's note stands on its gold spot score Perfect, three Perfects clear the training, and
/// the clear pop-up's end leaves the battle for the quest map. Training runs without auto (its
/// button is locked there), so the player's clicks play it.
/// </summary>
public sealed class TrainingWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-training-road");

    public void Dispose() => _road.Dispose();

    // The timing mark asks for a click at its moment, so this run is paced: every frame is a 60th of
    // a second of game time and the window draws at most 30 a second, which gives a click sent on a
    // look at the screen twice the game's own time to land in the perfect window.
    private const string FrameStep = "0.0166667", FrameRate = "30";

    // A whole training by clicks: a ceiling in frames that only ends a hang.
    private const int PlayFrames = 30000;

    // Frames without a timing mark after which the turn is taken to wait for a panel (5 s of game time).
    private const int QuietFrames = 300;

    private static bool Near(byte r, byte g, byte b, int R, int G, int B, int d = 8) => Math.Abs(r - R) <= d && Math.Abs(g - G) <= d && Math.Abs(b - B) <= d;

    // The side menu's DEMO button, dark slate on the field's left.
    private static bool DemoButtonShown(PngImage s) => Share(s, 20, 210, 125, 250, (r, g, b) => Near(r, g, b, 38, 51, 62, 6)) > 0.5;

    // The demonstration movie: its sandy field fills the pop-up's picture; its timing bar's gold spot comes and goes.
    private static bool DemoMoviePlaying(PngImage s) => Share(s, 330, 380, 950, 470, (r, g, b) => Near(r, g, b, 184, 154, 106)) > 0.4;
    private static bool DemoSpotShown(PngImage s) => Share(s, 858, 300, 872, 332, Gold) > 0.6;

    private static bool Gold(byte r, byte g, byte b) => r > 225 && g is > 185 and < 232 && b < 90;
    private static bool White(byte r, byte g, byte b) => r > 235 && g > 235 && b > 235;

    /// <summary>
    /// The centre of the timing mark's note on its bar (right of the field, its gold spot at x 1023
    /// to 1036), or null while no mark runs. The spot is looked for above the note's band, which the
    /// note crosses.
    /// </summary>
    private static double? NoteX(PngImage s)
    {
        if (Share(s, 1024, 239, 1036, 245, Gold) < 0.8) return null;
        int min = int.MaxValue, max = -1, count = 0;
        foreach (int y in new[] { 255, 260, 265 })
            for (int x = 818; x < 1082; x++)
            {
                var (r, g, b) = s.Pixel(x, y);
                if (!White((byte)r, (byte)g, (byte)b)) continue;
                (min, max) = (Math.Min(min, x), Math.Max(max, x));
                count++;
            }
        return count >= 30 && max - min < 40 ? (min + max) / 2.0 : null;
    }

    // A middle pop-up with its two buttons: grey (end) on the left, orange (go on) on the right.
    private static bool TwoButtonPopupShown(PngImage s) =>
        Share(s, 720, 500, 940, 565, Orange) > 0.7 && Share(s, 340, 500, 560, 565, (r, g, b) => Near(r, g, b, 89, 97, 115)) > 0.7;

    // The quest map's training button at the head of the chapter column.
    private static bool TrainingButtonShown(PngImage s) => Share(s, 40, 150, 320, 240, (r, g, b) => Near(r, g, b, 41, 92, 76, 4)) > 0.3;

    // The side menu's auto button caption in its "on" colour.
    private static bool AutoOn(PngImage s) => Share(s, 1150, 85, 1266, 127, (r, g, b) => Near(r, g, b, 242, 166, 38, 6)) > 0.01;

    private static int Count(string text, string line) => text.Split('\n').Count(l => l.Contains(line, StringComparison.Ordinal));

    [Fact]
    public async Task The_training_shows_its_demonstration_is_cleared_by_three_perfect_clicks_and_ends_on_the_quest_map()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320}", null,
            "--set", "audio.device=off", "--set", "dev.frameStep=" + FrameStep, "--set", "window.frameRate=" + FrameRate, "--set", "dev.frameLog=1");
        var window = _road.Window;
        await _road.ToHomeAsync();
        await _road.SeeAsync(TrainingButtonShown, "The quest map with its training button did not show.",
            async () => { await window.ClickAsync(1020, 320); await window.FramesAsync(60); });

        // The training button leads into the Battle scene; the side menu shows DEMO once the player's turn comes.
        await window.ClickAsync(180, 195);
        await _road.SceneAsync("Battle", "The training did not start.");
        await _road.SeeAsync(DemoButtonShown, "The training's side menu did not show.");

        // Auto stays off in training: a click on it changes nothing.
        await window.ClickAsync(1207, 106);
        await window.FramesAsync(45);
        Assert.False(AutoOn(window.Screen()), "Auto came on in training.");

        // DEMO opens the demonstration movie, which plays: its timing bar's spot comes and goes. Its close goes back.
        await window.ClickAsync(70, 230);
        await _road.SeeAsync(DemoMoviePlaying, "The demonstration movie did not show.");
        await _road.SeeAsync(DemoSpotShown, "The demonstration movie does not play.");
        await _road.SeeAsync(s => DemoMoviePlaying(s) && !DemoSpotShown(s), "The demonstration movie stands still.");
        await _road.SeeAsync(s => !DemoMoviePlaying(s), "The demonstration did not close.", async () => { await window.ClickAsync(968, 152); await window.FramesAsync(45); });

        // The player's clicks: a unit's panel sends it; while its timing mark runs, a click on the field
        // as the note reaches the gold spot grades it (and sends the next unit). A chain's last actor
        // shows no mark; a quiet spell means the next turn waits for a panel.
        int[] panels = [120, 330, 540, 740];
        int nextPanel = 0, fieldClicks = 0;
        bool answered = false, cleared = false;
        int quietSince = window.Frame;
        while (window.Frame < PlayFrames && !window.App.HasExited)
        {
            await window.FramesAsync(1);
            var screen = window.Screen();
            if (TwoButtonPopupShown(screen))
            {
                cleared = true;
                break;
            }
            if (NoteX(screen) is double x)
            {
                quietSince = window.Frame;
                // The perfect moment puts the note's middle on the spot (x 1023 to 1036); a click sent as
                // the note comes to it lands a frame or two later, still in the perfect window.
                if (!answered && x is >= 1016 and <= 1040)
                {
                    await window.ClickAsync(640, 200);
                    answered = true;
                    fieldClicks++;
                }
            }
            else
            {
                answered = false;
                if (window.Frame - quietSince > QuietFrames)
                {
                    await window.ClickAsync(panels[nextPanel++ % panels.Length], 640);
                    quietSince = window.Frame;
                }
            }
        }
        Assert.True(cleared, $"The training was not cleared ({fieldClicks} timed clicks).\n" + window.Transcript);
        Assert.InRange(fieldClicks, 3, 200);

        // The clear pop-up's end leaves the training for the quest map.
        await window.FramesAsync(45);
        await window.ClickAsync(450, 532);
        await _road.SeeAsync(s => Count(window.Output, "Scene loaded: Base") == 2 && TrainingButtonShown(s), "The training did not end on the quest map.");
    }
}
