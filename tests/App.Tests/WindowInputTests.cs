namespace App.Tests;

/// <summary>Real clicks in the window, sent by xdotool to the App in a virtual display.</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly ScratchFolder _dir = new("app-input");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Clicks_whose_press_and_release_arrive_together_lead_from_the_caution_screen_to_title()
    {
        // No count of frames: the run lasts until the test ends it, so the clicks never race its end.
        using var window = await AppWindow.StartAsync("--data", _dir.Path("data"));
        Assert.True(await window.WaitForLineAsync("Scene loaded: Logo"), $"The App did not start.\n{window.Errors}");

        // xdotool's click sends the release right after the press, so both reach the window between
        // two frames. The first click skips the logo; a later one, once the caution screen listens, goes on.
        await window.ClickOnToTitleAsync();
    }

    /// <summary>
    /// The first battle's ultimate lesson answered by a real flick on an App stepping a fifth of a
    /// second of game time a frame: the window gets the press, a move of 200 pixels up and the release
    /// between two frames, or the press and the move before one frame and the release before the next.
    /// The ultimate fires either way (the lesson closes): the gesture is judged by the pointer's own
    /// press and release points, whatever frames sample it. The App holds between the test's commands,
    /// so the gesture falls between the same frames however busy the machine is.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_flick_that_reaches_the_window_within_one_or_two_slow_frames_fires_the_first_battles_ultimate(bool releaseOnTheNextFrame)
    {
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "audio.device=off", "--set", "dev.frameStep=0.2");
        var guide = new TutorialGuide(app);
        await ControlRoad.NewPlayerToFirstBattleAsync(app);
        var report = await guide.PlayUntilAskedAsync("flick");
        Assert.True(Game.TutorialFocusReport.TryParse(Game.TutorialFocusReport.Prefix + report, out _, out var at), $"The report \"{report}\" cannot be read.");
        await app.UntilAsync("visible TutorialBlackPanel");
        // A player reads the lesson's balloon before the flick.
        await app.StepAsync(10);

        if (releaseOnTheNextFrame)
        {
            await app.Window.PressAndRiseAsync((int)at.X, (int)at.Y, 200);
            // The window's events are read at the end of a frame and taken at the start of the next.
            await app.StepAsync(2);
            await app.Window.ReleaseAsync();
        }
        else await app.Window.FlickAtOnceAsync((int)at.X, (int)at.Y, 200);

        await app.UntilAsync("not visible TutorialBlackPanel", 300, "The flick did not fire the ultimate: its lesson stayed.");
    }
}
