namespace App.Tests;

/// <summary>
/// The jump runner's first-time tutorial in the window, driven in lock-step against the embedded
/// server: a new player joins the open guild and opens the mini-game 2 building; instead of the start
/// menu the tutorial's opening story plays (Vorn and Cato by turns), then its tip shows over the course;
/// three row changes, a slide past the big stone, a jump over the trap and a dodge of the stone end it
/// with the wave-clear animation, the closing story and the start menu, and the next opening shows the start menu at once. The held frames are saved under the temporary folder's "app-shots".
/// </summary>
public sealed class GuildRunnerTutorialWindowTests
{
    private const string Tip = "MiniGame2TutorialTip/Telop/Text";
    // The course reads the pointer itself: swipes and taps go to the middle of the game's screen.
    private const string Course = "CircleTop/Contents/MiniGame2";
    private const string Start = GuildRunnerWindowTests.Menu + "/Buttons/StartButton";
    // The wave-clear production's root, named after its bundle.
    private const string WaveClear = "pm0005_pre_jp";

    [Fact]
    public async Task The_first_opening_runs_the_tutorial_to_the_start_menu_and_the_next_opening_shows_the_start_menu()
    {
        using var app = await ControlRoad.StartAtHomeWithAsync("{\"startTutorialProgress\": 320, \"startLevel\": 15, \"startPushTutorialDone\": 1}");
        await ControlRoad.ToGuildBaseAsync(app);
        await app.TapAsync(ControlRoad.MiniGame2Building);
        var opening = await ControlRoad.PlayStoryAsync(app, "guild-runner-tutorial-story-opening.png");
        Assert.Equal(StoryLines.RunnerOpening, opening);
        await app.UntilAsync("text " + Tip, failure: "The runner's tutorial did not start.");
        Assert.True((await app.FindAsync(Start)) is not { Visible: true }, "The start menu shows over the tutorial.");
        await app.ShotAsync("guild-runner-tutorial.png");

        // Three row changes: right, left, left (the runner ends on the outer row before the big stone).
        foreach (int dx in new[] { 220, -220, -220 })
        {
            await app.SwipeAsync(Course, dx, 0);
            await app.StepAsync(15);
        }
        // Each following step: the tip goes, the course brings the step and its tip comes; then its action.
        (string What, Func<Task> Act)[] steps =
        [
            ("big stone", () => app.SwipeAsync(Course, 220, 0)),
            ("trap", () => app.TouchAsync(Course)),
            ("stone", () => app.SwipeAsync(Course, 220, 0)),
        ];
        foreach (var (what, act) in steps)
        {
            await app.UntilAsync("hidden " + Tip, failure: "The tip before the " + what + " did not go.");
            await app.UntilAsync("text " + Tip, failure: "The " + what + "'s tip did not come.");
            await app.ShotAsync("guild-runner-tutorial-" + what.Replace(' ', '-') + ".png");
            await act();
        }
        // The last dodge clears the tutorial's wave with the wave-clear animation over the course.
        await app.UntilAsync($"opaque {WaveClear}/Banner", failure: "The wave clear did not show.");
        Assert.Equal("\u30a6\u30a7\u30fc\u30d6\u30af\u30ea\u30a2", (await app.ControlAsync($"{WaveClear}/Banner/Title")).Text);
        var cleared = await app.ShotAsync("guild-runner-tutorial-wave-clear.png");
        Assert.True(AppControl.ShareIn(cleared, await app.ControlAsync($"{WaveClear}/Banner"), (r, g, b) => r > 200 && g is > 140 and < 200 && b < 90) > 0.1,
            "The wave clear's gold ribbon does not show.");
        var closing = await ControlRoad.PlayStoryAsync(app, "guild-runner-tutorial-story-closing.png");
        Assert.Equal(StoryLines.RunnerClosing, closing);
        await app.UntilAsync("interactable " + Start, failure: "The tutorial did not end in the start menu.");

        // The game's return button closes it to the guild; opened again it shows the start menu without a tip.
        await app.TapAsync("CircleTop/ReturnButton");
        await app.UntilAsync("interactable " + ControlRoad.MiniGame2Building, failure: "The runner did not close.");
        await app.TapAsync(ControlRoad.MiniGame2Building);
        await app.UntilAsync("interactable " + Start, failure: "The runner did not open again.");
        await app.StepAsync(30);
        Assert.True((await app.FindAsync(Tip)) is not { Visible: true }, "The tutorial ran again.");
    }
}
