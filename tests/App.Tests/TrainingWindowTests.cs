namespace App.Tests;

/// <summary>
/// The quest map's training battle played in the window, driven in lock-step through the App's test
/// channel against the embedded server: its demonstration movie plays, panel taps send the units, taps
/// on the field as the timing mark's note reaches its gold spot score Perfect, three Perfects clear the
/// training, and the clear pop-up's end leaves the battle for the quest map. Training runs without auto
/// (its button is locked there), so the player's taps play it. The App runs only the frames the test
/// steps, so the test reads the note's place at every frame and taps at the frame it wants.
/// </summary>
public sealed class TrainingWindowTests
{
    // Every frame is a 60th of a second of game time: the note moves a few pixels a frame.
    private const string FrameStep = "0.0166667";

    // A whole training by taps: a ceiling in frames that only ends a hang.
    private const int PlayFrames = 30000;

    // Frames without a timing mark after which the turn is taken to wait for a panel (5 s of game time).
    private const int QuietFrames = 300;

    private const string Hud = "BattleHUD/MainCanvas/", Movie = "MoviePreviewPopup/Window/", Progress = Hud + "BattleHeader/Training/Progress";

    // The timing mark's two looks (one shows per unit), each a bar with its note and gold spot.
    private static readonly string[] Bars = ["TapAction/Notes", "TapAction/Korrivane"];

    private static bool Near(byte r, byte g, byte b, int R, int G, int B, int d = 8) => Math.Abs(r - R) <= d && Math.Abs(g - G) <= d && Math.Abs(b - B) <= d;
    private static bool Gold(byte r, byte g, byte b) => r > 225 && g is > 185 and < 232 && b < 90;

    // The demonstration movie: its sandy field fills the movie's picture; its timing bar's gold spot
    // (a small patch right of the picture's middle) comes and goes. The pictures are the subject here.
    private static bool MoviePlaying(PngImage s, ControlInfo movie) =>
        AppControl.ShareIn(s, movie with { X = movie.X + 26, Y = movie.Y + 173, Width = 620, Height = 90 }, (r, g, b) => Near(r, g, b, 184, 154, 106)) > 0.4;
    private static bool MovieSpotShown(PngImage s, ControlInfo movie) =>
        AppControl.ShareIn(s, movie with { X = movie.X + 554, Y = movie.Y + 93, Width = 14, Height = 32 }, Gold) > 0.6;

    /// <summary>The shown timing mark's note and spot, or null while no mark runs.</summary>
    private static async Task<(ControlInfo Note, ControlInfo Spot)?> MarkAsync(AppControl app)
    {
        foreach (var bar in Bars)
            if (await app.FindAsync(bar + "/Note") is { Visible: true } note && await app.FindAsync(bar + "/Spot") is { Visible: true } spot)
                return (note, spot);
        return null;
    }

    [Fact]
    public async Task The_training_shows_its_demonstration_is_cleared_by_three_perfect_taps_and_ends_on_the_quest_map()
    {
        using var app = await ControlRoad.StartAtHomeAsync("--set", "dev.frameStep=" + FrameStep);
        await app.TapAsync("HomeMainRoot/QuestButton");
        await app.UntilAsync("interactable BattleTrainingBtn/Button", failure: "The quest map with its training button did not show.");
        await app.TapAsync("BattleTrainingBtn/Button");

        // The training button leads into the Battle scene; the side menu shows DEMO once the player's turn comes.
        await app.UntilAsync("scene Battle", failure: "The training did not start.");
        await app.UntilAsync("interactable SideMenu/DemoButton", failure: "The training's side menu did not show.");
        Assert.Equal("(0/3)", (await app.ControlAsync(Progress)).Text);

        // Auto stays off in training: a tap on it changes nothing.
        await app.TapAsync("SideMenuLeft/AutoButton");
        await app.StepAsync(45);
        Assert.True(await app.FindAsync("SideMenuLeft/AutoButton/Off") is { Visible: true }, "Auto came on in training.");

        // DEMO opens the demonstration movie, which plays: its timing bar's spot comes and goes. Its close goes back.
        await app.TapAsync("SideMenu/DemoButton");
        await app.UntilAsync("opaque " + Movie + "CloseButton", failure: "The demonstration did not open.");
        var movie = await app.ControlAsync(Movie + "MovieFrame/ScreenTouchButton");
        await WatchAsync(app, s => MoviePlaying(s, movie), "demo-movie.png", "The demonstration movie did not show.");
        await WatchAsync(app, s => MovieSpotShown(s, movie), "demo-movie-spot.png", "The demonstration movie does not play.");
        await WatchAsync(app, s => MoviePlaying(s, movie) && !MovieSpotShown(s, movie), "demo-movie-on.png", "The demonstration movie stands still.");
        await app.TapAsync(Movie + "CloseButton");
        await app.UntilAsync("not popup MoviePreviewPopup", failure: "The demonstration did not close.");

        // The player's taps: a unit's panel sends it; while its timing mark runs, a tap on the field as
        // the note reaches the gold spot grades it (and sends the next unit). A chain's last actor shows
        // no mark; a quiet spell means the next turn waits for a panel.
        int nextPanel = 0, fieldTaps = 0, quietSince = app.Frame;
        bool answered = false, cleared = false;
        double? lastCentre = null;
        while (app.Frame < PlayFrames)
        {
            await app.StepAsync(1);
            if (await app.FindAsync("CmnPopUpMiddle/Window/NGButton") is { Interactable: true })
            {
                cleared = true;
                break;
            }
            if (await MarkAsync(app) is var (note, spot))
            {
                quietSince = app.Frame;
                // The tap's press lands on the next frame: it is sent when the note, moving as it did the
                // last frame, will stand on the spot then.
                double centre = note.X + note.Width / 2.0, next = centre + (lastCentre is double last ? centre - last : 0);
                lastCentre = centre;
                if (!answered && next >= spot.X && next <= spot.X + spot.Width)
                {
                    await app.TouchAsync(Hud + "FieldTouchArea");
                    answered = true;
                    fieldTaps++;
                }
            }
            else
            {
                (answered, lastCentre) = (false, null);
                if (app.Frame - quietSince > QuietFrames)
                {
                    var panel = $"UnitStatus/UnitStatus{nextPanel++ % 4 + 1}/ActionButton";
                    if (await app.FindAsync(panel) is { Interactable: true }) await app.TapAsync(panel);
                    quietSince = app.Frame;
                }
            }
        }
        Assert.True(cleared, $"The training was not cleared ({fieldTaps} timed taps).");
        Assert.InRange(fieldTaps, 3, 200);
        Assert.Equal("(3/3)", (await app.ControlAsync(Progress)).Text);
        await app.StepAsync(30);
        await app.ShotAsync("training-cleared.png");

        // The clear pop-up's end leaves the training for the quest map.
        await app.TapAsync("CmnPopUpMiddle/Window/NGButton");
        await app.UntilAsync("interactable BattleTrainingBtn/Button", failure: "The training did not end on the quest map.");
        Assert.Equal("Base", await app.SceneAsync());
    }

    /// <summary>Steps the App a few frames at a time until its held frame's picture passes <paramref name="shown"/>, keeping that picture.</summary>
    private static async Task WatchAsync(AppControl app, Func<PngImage, bool> shown, string shot, string failure)
    {
        for (int look = 0; look < 300; look++)
        {
            if (shown(await app.ShotAsync(shot))) return;
            await app.StepAsync(2);
        }
        await app.FailAsync(failure);
    }
}
