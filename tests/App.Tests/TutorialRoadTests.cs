using Microsoft.Data.Sqlite;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The road of the README on a fresh data folder, the game and its embedded server as they ship, in
/// lock-step through the App's test channel: logo, caution, terms, title, name, the download offer,
/// the first tutorial battle with its movies and lessons (the download running behind it), the
/// download's movie, the home's opening movies and its guided steps on: the tutorial draw (step 130)
/// from the home's gacha button, its result and the way back home, and the formation join (140) up to
/// the home's pointer at the quest button, each guided step answered where the game points. Then the
/// game is ended, the server's store shows both steps passed, and the game started again on the same
/// folder reaches the home without a download. Each step's screen is saved under the temporary
/// folder's "app-shots" for a person to look at.
/// </summary>
public sealed class TutorialRoadTests : IDisposable
{
    private AppControl _app = null!;
    private TutorialGuide _guide = null!;
    private readonly Dictionary<int, PngImage> _seen = new();

    public void Dispose() => _app?.Dispose();

    // The lesson's white balloon above the focused enemy, and the download's gauge in its strip
    // below the header (its fill orange, its track dark; both under the lesson's dark layer).
    private static bool BalloonShown(PngImage s) => Share(s, 450, 160, 830, 240, Bright) > 0.5;
    private static bool StripShown(PngImage s) =>
        Share(s, 370, 135, 850, 142, (r, g, b) => (r > 90 && r > g + 20 && g > b) || (r < 90 && g < 100 && b < 120 && b >= r)) > 0.95;
    // The new player's two unit panels along the bottom (the tutorial's starting party), uncovered:
    // each one's green hit-point bar shows.
    private static bool PanelsShown(PngImage s) =>
        Enumerable.Range(0, 2).All(i => Share(s, 120 + 208 * i, 631, 210 + 208 * i, 641, (r, g, b) => g > r + 30 && g > b + 30) > 0.8);

    [Fact]
    public async Task A_new_player_follows_the_tutorial_road_through_the_draw_and_the_formation_join_and_a_restart_reaches_the_home_without_a_download()
    {
        _app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "audio.device=off");
        _guide = new TutorialGuide(_app) { BeforeAnswer = SaveShotAsync };
        await ControlRoad.NewPlayerToFirstBattleAsync(_app);
        await FirstBattleAsync();
        await HomeOpeningAsync();
        await TutorialDrawAsync();
        await FormationJoinAsync();
        await _app.StepAsync(30);
        Assert.DoesNotContain("could not be bound", _app.Window.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot be played", _app.Window.Errors, StringComparison.Ordinal);
        // The draw's production rebuilt its timeline from its text without a fault.
        Assert.DoesNotContain("timeline text was not applied", _app.Window.Transcript, StringComparison.Ordinal);
        await RestartWithoutDownloadAsync();
    }


    /// <summary>The first battle's lessons, with the download behind them, to the home's scene.</summary>
    private async Task FirstBattleAsync()
    {
        await _guide.PlayUntilAsync("scene Base");
        // The fight's lessons: tap the enemy, read on, tap it again, read on, flick the ultimate.
        Assert.Equal(["tap", "next", "tap", "next", "flick"], _guide.Asked);
        Assert.True(_guide.ChainWaits > 0, "The fight reported no wait of a chain's next unit.");
    }

    /// <summary>The first lesson: its balloon over the field, the download as a strip under the header, the panels in view.</summary>
    private async Task FirstLessonAsync()
    {
        PngImage lesson = await _app.ShotAsync("tutorial-road-lesson.png");
        // The balloon and the strip come in over a few frames after the step is reported.
        for (int look = 0; look < 60 && !(BalloonShown(lesson) && StripShown(lesson)); look++)
        {
            await _app.StepAsync(5);
            lesson = await _app.ShotAsync("tutorial-road-lesson.png");
        }
        Assert.True(BalloonShown(lesson) && StripShown(lesson), "The first lesson did not show its balloon over the fight with the download's strip.");
        Assert.True(PanelsShown(lesson), "The unit panels are covered.");
    }

    /// <summary>The home's opening movies (the first goes on with a tap) and its first guided step, a copy of the gacha button over the dark layer.</summary>
    private async Task HomeOpeningAsync()
    {
        await _guide.PlayStepsAsync(7);
        Assert.Equal(["next", "tap"], _guide.Asked[5..]);
    }

    /// <summary>
    /// Step 130: the home's gacha button (the home's step 7) opens the gacha top, whose single draw
    /// is pointed at; the drawn unit's detail and the result point at their way back, and the gacha
    /// top's return (140) at the way home.
    /// </summary>
    private Task TutorialDrawAsync() => StretchAsync(11);

    /// <summary>
    /// Step 140: the home points at the party's empty fourth slot, the unit list at the drawn unit,
    /// and the home then shows it in that slot and points at the quest button (the next step, 150).
    /// </summary>
    private async Task FormationJoinAsync()
    {
        await StretchAsync(13);
        // The quest step's story is read line by line to the quest pointer.
        await ReadToPointerAsync(_guide);
        await _app.StepAsync(15);
        _seen[14] = await _app.ShotAsync(Shots[14]);
        // The home at the quest pointer, under its dark layer: the drawn unit's card in the fourth slot, the third still empty.
        var home = _seen[14];
        Assert.True((SlotCard(home, 4), SlotCard(home, 3)) is (> 0.1, < 0.02), "The drawn unit does not stand in the party's fourth slot.");
    }

    // A unit card's warm portrait in a party slot along the home's bottom (slots 1 to 6, 122 pixels
    // apart); an empty slot is a flat blue grey.
    private static double SlotCard(PngImage s, int slot)
    {
        int cx = 455 + 122 * (slot - 1);
        return Share(s, cx - 45, 620, cx + 45, 700, (r, g, b) => r > g + 20);
    }

    /// <summary>The guided steps of the road whose screens are saved under a name of their own, by their number on the road.</summary>
    private static readonly Dictionary<int, string> Shots = new()
    {
        [7] = "tutorial-road-home-gacha.png", [8] = "tutorial-road-draw-button.png", [10] = "tutorial-road-draw-result.png",
        [11] = "tutorial-road-draw-return.png", [12] = "tutorial-road-join-slot.png", [13] = "tutorial-road-join-unit.png",
        [14] = "tutorial-road-join-done.png",
    };

    /// <summary>Saves the held screen of each step before it is answered (the first lesson's look is checked there).</summary>
    private async Task SaveShotAsync(int step, string report)
    {
        if (step == 1)
        {
            await FirstLessonAsync();
            return;
        }
        if (step == 6)
        {
            // The looping opening movie waits for a tap on it, and says so.
            await _app.UntilAsync("visible FrontCanvas/MoviePreview/SkipHint", failure: "The waiting opening movie shows no tap prompt.");
            _seen[step] = await _app.ShotAsync("tutorial-road-opening-movie.png");
            return;
        }
        if (!Shots.TryGetValue(step, out var name)) return;
        // The pointed copy settles over its dark layer.
        await _app.StepAsync(15);
        _seen[step] = await _app.ShotAsync(name);
    }

    /// <summary>Answers the guided steps, all taps, up to step <paramref name="last"/> of the road.</summary>
    private async Task StretchAsync(int last)
    {
        int first = _guide.Asked.Count;
        await _guide.PlayStepsAsync(last);
        Assert.All(_guide.Asked[first..last], gesture => Assert.Equal("tap", gesture));
    }

    /// <summary>Ended and started again: the title leads through Loading to the home with no download offered, and the home runs its guided step again.</summary>
    private async Task RestartWithoutDownloadAsync()
    {
        int stored = 0;
        _app = await AppControl.RestartAsync(_app, () => stored = StoredProgress(_app), AppWindow.NoSoundDevice, "--set", "audio.device=off");
        // The draw (130) and the join (140) are stored as passed: the player stands at the quest step.
        Assert.True(stored >= 150, $"The store holds tutorial step {stored}.");
        await ControlRoad.StartAgainWithoutDownloadAsync(_app);
        var again = new TutorialGuide(_app);
        await ReadToPointerAsync(again);
        await again.PlayStepsAsync(again.Asked.Count + 1);
        Assert.Equal("tap", again.Asked[^1]);
    }

    /// <summary>Answers the lines of a story the tutorial reads ("next" each) until it points at something to tap.</summary>
    private async Task ReadToPointerAsync(TutorialGuide guide)
    {
        for (int line = 0; line < 60; line++)
        {
            await _app.UntilAsync("focus", AppControl.Ceiling * 2, "The tutorial pointed nowhere after the formation join.");
            var pending = (await _app.MustAsync("focus peek")).GetProperty("focus").GetString()!;
            if (pending.StartsWith("tap", StringComparison.Ordinal)) return;
            Assert.StartsWith("next", pending);
            await guide.PlayStepsAsync(guide.Asked.Count + 1);
        }
        await _app.FailAsync("The story before the quest pointer did not end.");
    }

    /// <summary>The new player's tutorial step as the embedded server has stored it (read while the App is stopped: the server holds its store).</summary>
    internal static int StoredProgress(AppControl app)
    {
        var path = Path.Combine(app.Path("data"), "data", "server", Server.SqliteGameStore.FileName);
        if (!File.Exists(path)) return 0;
        using var store = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        store.Open();
        using var command = store.CreateCommand();
        command.CommandText = "SELECT MAX(tutorial_progress) FROM users";
        return command.ExecuteScalar() is long progress ? (int)progress : 0;
    }
}
