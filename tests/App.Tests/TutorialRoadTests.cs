using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The road of the README on a fresh data folder, the game and its embedded server as they ship:
/// logo, caution, terms, title, name, the download offer, the first tutorial battle with its movies
/// and lessons (the download running behind it), the download's movie, the home's opening movies
/// and its first guided step, all by clicks, each guided step answered where the game says it is.
/// Then the game is ended and started again on the same folder: it reaches the home without a download.
/// </summary>
public sealed class TutorialRoadTests : IDisposable
{
    private readonly WindowRoad _road = new("app-tutorial-road");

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
    public async Task A_new_player_plays_the_tutorial_road_by_clicks_to_the_home_and_a_restart_reaches_the_home_without_a_download()
    {
        await _road.StartAsShippedAsync(AppWindow.NoSoundDevice);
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

        var player = new TutorialFocusPlayer(window);
        PngImage? lesson = null;
        player.BeforeAnswer = async gesture =>
        {
            if (lesson != null) return;
            // The first lesson: its balloon over the field, the download as a strip under the header, the panels in view.
            await _road.SeeAsync(s => (lesson = s) != null && BalloonShown(s) && StripShown(s), "The first lesson did not show its balloon over the fight.");
            Assert.True(PanelsShown(lesson!), "The unit panels are covered.");
        };
        Assert.True(await player.PlayUntilAsync(() => window.Output.Contains("Scene loaded: Base", StringComparison.Ordinal)),
            "The tutorial road did not reach the home's scene.\n" + window.Transcript);
        // The fight's lessons: tap the enemy, read on, tap it again, read on, flick the ultimate.
        Assert.Equal(["tap", "next", "tap", "next", "flick"], player.Asked);
        Assert.True(player.ChainWaits > 0, "The fight reported no wait of a chain's next unit.");

        // The home: its opening movies (the first goes on with a tap) and its first guided step, a
        // copy of the gacha button over the dark layer.
        Assert.True(await player.PlayUntilAsync(() => player.Asked.Count == 7), "The home's guided steps did not come.\n" + window.Transcript);
        Assert.Equal(["next", "tap"], player.Asked[5..]);
        Assert.DoesNotContain("could not be bound", window.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot be played", window.Errors, StringComparison.Ordinal);

        // Ended and started again: the title leads through Loading to the home with no download offered.
        await _road.RestartAsync();
        window = _road.Window;
        await window.ClickOnToTitleAsync();
        await _road.TitleMenuAsync();
        await window.ClickAsync(640, 636);
        bool offered = false;
        var reached = window.WaitForLineAsync("Scene loaded: Base");
        await _road.SeeAsync(s => (offered |= DialogButtonShown(s)) || reached.IsCompleted, "The restart did not reach the home's scene.");
        Assert.False(offered, "The restart offered a download.\n" + window.Transcript);
        Assert.True(await reached);
        // The home runs its guided step again.
        var again = new TutorialFocusPlayer(window);
        Assert.True(await again.PlayUntilAsync(() => again.Asked.Count > 0), "The home after the restart showed no guided step.\n" + window.Transcript);
        Assert.Equal("tap", again.Asked[0]);
    }
}
