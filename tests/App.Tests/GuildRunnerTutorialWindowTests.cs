using static App.Tests.RoadLook;

namespace App.Tests;

/// <summary>
/// The jump runner's first-time tutorial in the window, by clicks and swipes against the embedded
/// server: a new player joins the open guild and opens the mini-game 2 building; instead of the start
/// menu the tutorial's tip shows over the course; three row changes, a slide past the big stone, a jump
/// over the trap and a dodge of the stone end it in the start menu, and the next opening shows the
/// start menu at once. The screens are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerTutorialWindowTests : IDisposable
{
    private readonly WindowRoad _road = new("app-guild-runner-tutorial");

    public void Dispose() => _road.Dispose();

    // The start menu's orange start button.
    private static bool StartShown(PngImage s) => Share(s, 950, 590, 1170, 650, Orange) > 0.7;

    // The tip's dark band across the upper course.
    private static bool TipShown(PngImage s) => Share(s, 200, 175, 1080, 245, (r, g, b) => r < 45 && g < 50 && b is > 20 and < 70) > 0.6;

    [Fact]
    public async Task The_first_opening_runs_the_tutorial_to_the_start_menu_and_the_next_opening_shows_the_start_menu()
    {
        await _road.StartAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15}", null, "--set", "audio.device=off");
        var window = _road.Window;
        await _road.ToGuildBaseAsync();
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "app-shots")).FullName;
        await _road.SeeAsync(TipShown, "The runner's tutorial did not start.", async () => { await window.ClickAsync(240, 322); await window.FramesAsync(30); });
        var first = window.Screen();
        first.Save(Path.Combine(folder, "guild-runner-tutorial.png"));
        Assert.False(StartShown(first), "The start menu shows over the tutorial.");

        // Three row changes: right, left, left (the runner ends on the outer row before the big stone).
        foreach (int dx in new[] { 220, -220, -220 })
        {
            await window.SwipeAsync(640, 450, 640 + dx, 450);
            await window.FramesAsync(15);
        }
        // Each following step: the tip goes, the course brings the step and its tip comes; then its action.
        (string What, Func<Task> Act)[] steps =
        [
            ("big stone", () => window.SwipeAsync(640, 450, 860, 450)),
            ("trap", () => window.ClickAsync(640, 470)),
            ("stone", () => window.SwipeAsync(640, 450, 860, 450)),
        ];
        foreach (var (what, act) in steps)
        {
            await _road.SeeAsync(s => !TipShown(s), "The tip before the " + what + " did not go.", () => window.FramesAsync(3));
            await _road.SeeAsync(TipShown, "The " + what + "'s tip did not come.", () => window.FramesAsync(3));
            window.Screen().Save(Path.Combine(folder, "guild-runner-tutorial-" + what.Replace(' ', '-') + ".png"));
            await act();
            await window.FramesAsync(10);
        }
        await _road.SeeAsync(StartShown, "The tutorial did not end in the start menu.", () => window.FramesAsync(10));

        // The game's return button closes it to the guild; opened again it shows the start menu without a tip.
        await _road.SeeAsync(GuildBaseShown, "The runner did not close.", async () => { await window.ClickAsync(110, 676); await window.FramesAsync(20); });
        await _road.SeeAsync(StartShown, "The runner did not open again.", async () => { await window.ClickAsync(240, 322); await window.FramesAsync(30); });
        await window.FramesAsync(30);
        Assert.False(TipShown(window.Screen()), "The tutorial ran again.");
    }
}
