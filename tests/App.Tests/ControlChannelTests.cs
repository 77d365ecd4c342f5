namespace App.Tests;

/// <summary>
/// The App's test channel: frames run only when asked and exactly as many, a wait is judged by the
/// App at each frame and ends at its ceiling with a time-out, controls are found by name with their
/// rectangles and flags (a control under a pop-up is shown but takes no tap, and a tap on it is
/// refused), the held frame's picture is saved, with the texts it set that frame, and the tutorial's
/// focus is answered only when it points somewhere (the road tests answer it step by step).
/// </summary>
public sealed class ControlChannelTests
{
    [Fact]
    public async Task Steps_run_exactly_the_frames_asked_and_a_wait_ends_at_its_ceiling()
    {
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "audio.device=off");
        int start = (await app.MustAsync("frame")).GetProperty("frame").GetInt32();
        // The channel drives the game: nobody but its owner may connect.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(app.SocketPath));
        await app.StepAsync(7);
        Assert.Equal(start + 7, app.Frame);
        // Held: nothing runs between two commands.
        await app.MustAsync("frame");
        Assert.Equal(start + 7, app.Frame);

        var timeout = await app.SendAsync("until scene NoSuchScene within 20");
        Assert.False(timeout.GetProperty("ok").GetBoolean());
        Assert.True(timeout.GetProperty("timeout").GetBoolean());
        Assert.Contains("scene NoSuchScene", timeout.GetProperty("error").GetString());
        Assert.Equal(start + 27, app.Frame);

        // A condition true at the held frame costs no frame.
        Assert.Equal(0, await app.UntilAsync("scene Logo"));
        Assert.Equal(start + 27, app.Frame);

        foreach (var wrong in new[] { "jump 3", "step", "step -1", "until visible within 5", "until scene Logo within many", "tap" })
        {
            var refused = await app.SendAsync(wrong);
            Assert.False(refused.GetProperty("ok").GetBoolean(), $"\"{wrong}\" was taken.");
            Assert.Contains("unknown", refused.GetProperty("error").GetString());
        }
        Assert.Equal(start + 27, app.Frame);
    }

    [Fact]
    public async Task Where_the_tutorial_points_nowhere_the_focus_wait_times_out_and_focus_answers_nothing()
    {
        // The logo and caution guide nothing: no focus report waits, so nothing is pressed.
        using var app = await AppControl.StartAsync(null, AppWindow.NoSoundDevice, "--set", "audio.device=off");
        Assert.False(await app.TryUntilAsync("focus", 20));
        Assert.True(await app.TryUntilAsync("not focus", 0));
        int held = app.Frame;
        foreach (var command in new[] { "focus", "focus peek" })
        {
            var refused = await app.SendAsync(command);
            Assert.False(refused.GetProperty("ok").GetBoolean(), $"\"{command}\" was taken with no focus report waiting.");
            Assert.Equal(held, app.Frame);
        }
        var wrong = await app.SendAsync("focus now");
        Assert.Contains("unknown", wrong.GetProperty("error").GetString());
    }

    [Fact]
    public async Task Controls_are_found_by_name_a_covered_one_takes_no_tap_and_the_held_frame_is_saved()
    {
        using var app = await AppControl.StartAsync(ControlRoad.PastFirstRun, AppWindow.NoSoundDevice, "--set", "audio.device=off");
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        // The pop-up opens with an animation: its buttons take taps once it has come.
        await app.UntilAsync("interactable RulePopup/Window/OKButton");
        var ok = await app.ControlAsync("RulePopup/Window/OKButton");
        Assert.Equal("FrontCanvas/RulePopup/Window/OKButton", ok.Name);
        Assert.True(ok.Width > 0 && ok.Height > 0 && ok.X >= 0 && ok.Y >= 0 && ok.X + ok.Width <= 1280 && ok.Y + ok.Height <= 720, $"{ok}");
        Assert.True(ok.Visible && ok.Interactable, $"{ok}");
        Assert.Contains(await app.ControlsAsync(), c => c.Name == ok.Name && c.Text == ok.Text);
        Assert.Null(await app.FindAsync("RulePopup/Window/NoSuchButton"));
        // "[n]" picks the n-th of siblings sharing a name; a control without such siblings is the first of one.
        Assert.Equal(ok.Name, ok.Id);
        Assert.Equal(ok.Name, (await app.ControlAsync("RulePopup[1]/Window/OKButton[1]")).Name);
        Assert.Null(await app.FindAsync("RulePopup/Window/OKButton[2]"));
        // The title's background lies under the terms: shown, but a tap at its centre reaches the pop-up.
        var background = await app.ControlAsync("TitleBG/BackGroundButton");
        Assert.True(background.Visible && !background.Interactable, $"{background}");
        var refused = await app.SendAsync("tap TitleBG/BackGroundButton");
        Assert.False(refused.GetProperty("ok").GetBoolean());
        Assert.Contains("not interactable", refused.GetProperty("error").GetString());

        await app.UntilAsync("opaque RulePopup/Window");
        var shot = await app.ShotAsync("control-terms.png");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The frame holds while the picture is taken: the terms still ask.
        Assert.Contains("FrontCanvas/RulePopup", await app.PopupsAsync());
        await app.TapAsync("RulePopup/Window/OKButton");
        await app.UntilAsync("not popup RulePopup");
        Assert.Equal("Title", await app.SceneAsync());
    }

    [Fact]
    public async Task The_held_frames_picture_shows_a_text_whose_letters_the_frame_drew_first()
    {
        // Every frame drawn, so the frame that takes the typed letters is a drawn one: its drawing asked
        // for their glyphs, which the renderer bakes at the next frame's start.
        using var app = await AppControl.StartAsync(ControlRoad.PastFirstRun, AppWindow.NoSoundDevice, "--set", "audio.device=off", "--set", "dev.drawEvery=1");
        await app.UntilAsync("visible Logo/Caution");
        await app.TapUntilAsync("Logo/Caution", "scene Title");
        await app.TapAsync("RulePopup/Window/OKButton");
        await app.TapUntilAsync("TitleBG/BackGroundButton", "interactable TitleTop/StartButton");
        await app.TapAsync("TitleTop/StartButton");
        const string field = "UserNameSettingPopup/Window/InputField";
        await app.TapAsync(field);
        await app.StepAsync(3);
        var box = await app.ControlAsync(field);
        static bool Ink(byte r, byte g, byte b) => r < 90 && g < 90 && b < 90;
        double empty = AppControl.ShareIn(await app.ShotAsync("control-name-empty.png"), box, Ink);

        // Letters no text of these screens has: the one frame "type" runs is the first to draw them.
        await app.TypeAsync("鷲鷹鶴");
        Assert.Equal("鷲鷹鶴", (await app.ControlAsync(field)).Text);
        int held = app.Frame;
        double typed = AppControl.ShareIn(await app.ShotAsync("control-name-typed.png"), box, Ink);
        Assert.Equal(held, (await app.MustAsync("frame")).GetProperty("frame").GetInt32());
        await app.StepAsync(2);
        double later = AppControl.ShareIn(await app.ShotAsync("control-name-later.png"), box, Ink);
        Assert.True(later > empty + 0.004, $"The typed name never showed: {empty:F4} of the field inked before, {later:F4} after.");
        Assert.True(typed > later * 0.8, $"The held frame's picture left the new letters out: {typed:F4} of the field inked, {later:F4} two frames later.");
    }

    [Fact]
    public async Task A_channel_path_that_exists_is_refused()
    {
        using var folder = new ScratchFolder("app-control-taken");
        var taken = folder.Path("taken.sock");
        File.WriteAllText(taken, "a file of someone's");
        using var window = await AppWindow.StartAsync("--data", folder.Path("data"), "--set", "dev.control=" + taken, "--set", "audio.device=off");
        Assert.Equal(2, await window.WaitForExitAsync());
        Assert.Contains("already exists", window.Errors);
        Assert.Equal("a file of someone's", File.ReadAllText(taken));
    }
}
