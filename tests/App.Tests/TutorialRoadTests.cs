using Microsoft.Data.Sqlite;
using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The road of the README on a fresh data folder, the game and its embedded server as they ship:
/// logo, caution, terms, title, name, the download offer, the first tutorial battle with its movies
/// and lessons (the download running behind it), the download's movie, the home's opening movies
/// and its guided steps on: the tutorial draw (step 130) from the home's gacha button, its result
/// and the way back home, and the formation join (140) up to the home's pointer at the quest button,
/// all by clicks, each guided step answered where the game says it is. Then the game is ended, the
/// server's store shows both steps passed, and the game started again on the same folder reaches
/// the home without a download. Each stretch's screens are saved under the temporary folder's
/// "app-shots" for a person to look at. One method a stretch, so the road grows a stretch at a time.
/// </summary>
public sealed class TutorialRoadTests : IDisposable
{
    private readonly WindowRoad _road = new("app-tutorial-road");
    private TutorialFocusPlayer _player = null!;
    private readonly Dictionary<int, PngImage> _seen = new();

    public void Dispose() => _road.Dispose();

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
    public async Task A_new_player_plays_the_tutorial_road_by_clicks_through_the_draw_and_the_formation_join_and_a_restart_reaches_the_home_without_a_download()
    {
        await _road.StartAsShippedAsync(AppWindow.NoSoundDevice);
        await TitleToFirstBattleAsync();
        await FirstBattleAsync();
        await HomeOpeningAsync();
        await TutorialDrawAsync();
        await FormationJoinAsync();
        await _road.Window.FramesAsync(30);
        Assert.DoesNotContain("could not be bound", _road.Window.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot be played", _road.Window.Errors, StringComparison.Ordinal);
        await RestartWithoutDownloadAsync();
    }

    /// <summary>Logo, caution, terms, title, name and the download offer, into the first tutorial battle.</summary>
    private async Task TitleToFirstBattleAsync()
    {
        var window = _road.Window;
        await window.ClickOnToTitleAsync();
        await _road.AgreeToTermsAsync();
        await _road.TitleMenuAsync();
        await window.ClickAsync(640, 636);
        await _road.SeeAsync(s => DialogButtonShown(s) && NameFieldShown(s), "The name entry did not open.");
        await window.ClickAsync(640, 512);
        // The first-download check offers the download, which runs behind the first battle.
        await _road.SeeAsync(s => DialogButtonShown(s) && !NameFieldShown(s), "The download was not offered.");
        await window.ClickAsync(640, 512);
        await _road.SceneAsync("Battle", "The first tutorial battle did not start.");
    }

    /// <summary>The first battle's lessons, with the download behind them, to the home's scene.</summary>
    private async Task FirstBattleAsync()
    {
        var window = _road.Window;
        _player = new TutorialFocusPlayer(window);
        PngImage? lesson = null;
        _player.BeforeAnswer = async gesture =>
        {
            if (lesson != null) return;
            // The first lesson: its balloon over the field, the download as a strip under the header, the panels in view.
            await _road.SeeAsync(s => (lesson = s) != null && BalloonShown(s) && StripShown(s), "The first lesson did not show its balloon over the fight.");
            Assert.True(PanelsShown(lesson!), "The unit panels are covered.");
            lesson!.Save(Shot("tutorial-road-lesson.png"));
        };
        Assert.True(await _player.PlayUntilAsync(() => window.Output.Contains("Scene loaded: Base", StringComparison.Ordinal)),
            "The tutorial road did not reach the home's scene.\n" + window.Transcript);
        _player.BeforeAnswer = SaveShotAsync;
        // The fight's lessons: tap the enemy, read on, tap it again, read on, flick the ultimate.
        Assert.Equal(["tap", "next", "tap", "next", "flick"], _player.Asked);
        Assert.True(_player.ChainWaits > 0, "The fight reported no wait of a chain's next unit.");
    }

    /// <summary>The home's opening movies (the first goes on with a tap) and its first guided step, a copy of the gacha button over the dark layer.</summary>
    private async Task HomeOpeningAsync()
    {
        var window = _road.Window;
        Assert.True(await _player.PlayUntilAsync(() => _player.Asked.Count == 7), "The home's guided steps did not come.\n" + window.Transcript);
        Assert.Equal(["next", "tap"], _player.Asked[5..]);
    }

    /// <summary>
    /// Step 130: the home's gacha button (the home's step 7) opens the gacha top, whose single draw
    /// is pointed at; the drawn unit's detail and the result point at their way back, and the gacha
    /// top's return (140) at the way home.
    /// </summary>
    private Task TutorialDrawAsync() => StretchAsync("the tutorial draw", 11);

    /// <summary>
    /// Step 140: the home points at the party's empty fourth slot, the unit list at the drawn unit,
    /// and the home then shows it in that slot and points at the quest button (the next step, 150).
    /// </summary>
    private async Task FormationJoinAsync()
    {
        await StretchAsync("the formation join", 14);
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

    /// <summary>The guided steps of the road whose screens are saved before they are answered, by their number on the road.</summary>
    private static readonly Dictionary<int, string> Shots = new()
    {
        [7] = "tutorial-road-home-gacha.png", [8] = "tutorial-road-draw-button.png", [10] = "tutorial-road-draw-result.png",
        [11] = "tutorial-road-draw-return.png", [12] = "tutorial-road-join-slot.png", [13] = "tutorial-road-join-unit.png",
        [14] = "tutorial-road-join-done.png",
    };

    /// <summary>Saves the screen of each step named in <see cref="Shots"/> before it is answered.</summary>
    private async Task SaveShotAsync(string gesture)
    {
        if (!Shots.TryGetValue(_player.Asked.Count, out var name)) return;
        // The pointed copy settles over its dark layer.
        await _road.Window.FramesAsync(15);
        var screen = _road.Window.Screen();
        screen.Save(Shot(name));
        _seen[_player.Asked.Count] = screen;
    }

    /// <summary>Answers the guided steps, all taps, up to step <paramref name="last"/> of the road.</summary>
    private async Task StretchAsync(string stretch, int last)
    {
        int first = _player.Asked.Count;
        Assert.True(await _player.PlayUntilAsync(() => _player.Asked.Count >= last),
            $"The road stopped in {stretch} after the guided steps {string.Join(' ', _player.Asked)}.\n" + _road.Window.Transcript);
        Assert.All(_player.Asked[first..last], gesture => Assert.Equal("tap", gesture));
    }

    /// <summary>Ended and started again: the title leads through Loading to the home with no download offered, and the home runs its guided step again.</summary>
    private async Task RestartWithoutDownloadAsync()
    {
        int stored = 0;
        await _road.RestartAsync(() => stored = StoredProgress());
        // The draw (130) and the join (140) are stored as passed: the player stands at the quest step.
        Assert.True(stored >= 150, $"The store holds tutorial step {stored}.");
        var window = _road.Window;
        await window.ClickOnToTitleAsync();
        await _road.TitleMenuAsync();
        await window.ClickAsync(640, 636);
        bool offered = false;
        var reached = window.WaitForLineAsync("Scene loaded: Base");
        await _road.SeeAsync(s => (offered |= DialogButtonShown(s)) || reached.IsCompleted, "The restart did not reach the home's scene.");
        Assert.False(offered, "The restart offered a download.\n" + window.Transcript);
        Assert.True(await reached);
        var again = new TutorialFocusPlayer(window);
        Assert.True(await again.PlayUntilAsync(() => again.Asked.Count > 0), "The home after the restart showed no guided step.\n" + window.Transcript);
        Assert.Equal("tap", again.Asked[0]);
    }

    /// <summary>The new player's tutorial step as the embedded server has stored it (read while the App is stopped: the server holds its store).</summary>
    private int StoredProgress()
    {
        var path = Path.Combine(_road.Path("data"), "data", "server", Server.SqliteGameStore.FileName);
        if (!File.Exists(path)) return 0;
        using var store = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        store.Open();
        using var command = store.CreateCommand();
        command.CommandText = "SELECT MAX(tutorial_progress) FROM users";
        return command.ExecuteScalar() is long progress ? (int)progress : 0;
    }

    private static string Shot(string name) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName, name);
}
