namespace App.Tests;

/// <summary>
/// A new player on a fresh data folder with no setting changed follows the tutorial's own pointers
/// in lock-step through the App's test channel, from the logo through the first battle, the home's
/// movies and the draw (130); the App is quit there and started again over the same folder, and the
/// road goes on from where it was with no second download: the formation join (140), quest 1-1 with
/// its story and the chain battle, the revive (210) and the second formation join (220) to step 230.
/// Started again there, the road takes quest 2-1's node, its story (240) and its fight (250), is quit
/// in the middle of the fight and started again straight into it, wins it on auto and comes home to
/// the result's pop-ups, the frame level-up (260, 270), the map's Tarvek challenge (280) and quest
/// 2-2's unit-select battle (290), is quit there and started again straight back into its lesson.
/// The lesson's units are sent one by one, the fight is won and its result leads home (300); quit
/// there and started again, the home's guide leads through the enhancement hub's rank-up (310) to
/// the tutorial's end (320), after which the home is free: no pointer is left and the gacha button
/// opens the gacha. On the way to quest 2-1 no highlight frame stands anywhere but around what the
/// guide points at. On the whole road the App warns of nothing but its switched-off sound device.
/// The second join's arrow is followed over held frames from the list row into the slot it names,
/// and each ultimate lesson is answered two seconds after it showed.
/// Every guided step's held screen is saved under the temporary folder's "app-shots" as
/// "tutorial-chapter-1-NN.png" for a person to look at, quest 2-1's and 2-2's as "tutorial-chapter-2-*.png"
/// and the free home as "tutorial-end-*.png".
/// </summary>
public sealed class TutorialChapterOneRoadTests : IDisposable
{
    private AppControl _app = null!;

    public void Dispose() => _app?.Dispose();

    [Fact]
    public async Task A_new_player_follows_the_guide_from_the_logo_to_the_tutorials_end_and_a_free_home_with_five_restarts_on_the_way()
    {
        // The channel runs frames as fast as the machine draws them, faster than the clock: the
        // server's least battle time (3 s of its clock a wave) would refuse the tutorial's quests, so
        // it is off, as for the other window tests that fight. Nothing of the road is skipped.
        _app = await AppControl.StartAsync("{\"benchmarkMinSecondsPerWave\": 0}", AppWindow.NoSoundDevice, "--set", "audio.device=off");
        var guide = Guide();
        await ControlRoad.NewPlayerToFirstBattleAsync(_app);

        // The first battle's five lessons, the home's movie and its gacha button, then the draw: its
        // button, the drawn unit's detail, the result and the way back (step 11 on the road).
        await guide.PlayStepsAsync(11);
        // The first battle, played before the first download, placed its stage from the packaged set.
        Assert.DoesNotContain("no stage to place", _app.Window.Errors, StringComparison.Ordinal);
        int stored = 0;
        OnlyTheSoundDeviceWarned();
        _app = await AppControl.RestartAsync(_app, () => stored = TutorialRoadTests.StoredProgress(_app), AppWindow.NoSoundDevice, "--set", "audio.device=off");
        Assert.True(stored >= 140, $"After the draw the store holds tutorial step {stored}.");

        // Started again: the title leads to the home with no download offered, and the guide goes on
        // where it stopped.
        await ControlRoad.StartAgainWithoutDownloadAsync(_app);
        int onRoad = guide.Asked.Count;
        guide = Guide(onRoad);
        // The formation join, quest 1-1, the chain battle, the revive and the second join, whose two
        // drags (a list unit onto the fifth slot, then onto the first) end with the screen's return.
        await guide.PlayWhileAsync(() => guide.Drags.Count < 2, 30 * AppControl.Ceiling);
        int afterDrags = guide.Asked.Count;
        await guide.PlayStepsAsync(afterDrags + 1);
        // Step 230: the guide points on (at quest 2-1) without being answered.
        await _app.UntilAsync("focus", AppControl.Ceiling * 2, "The guide pointed nowhere after the second formation join.");
        Assert.DoesNotContain("could not be bound", _app.Window.Errors, StringComparison.Ordinal);
        OnlyTheSoundDeviceWarned();
        _app = await AppControl.RestartAsync(_app, () => stored = TutorialRoadTests.StoredProgress(_app), AppWindow.NoSoundDevice, "--set", "audio.device=off");
        Assert.True(stored >= 230, $"After the second formation join the store holds tutorial step {stored}.");

        // Started again: the home's pointer at the quest button, the quest map's at node 2-1 and its
        // detail's start lead into quest 2-1's battle, where its story plays before the fight.
        await ControlRoad.StartAgainWithoutDownloadAsync(_app);
        onRoad += guide.Asked.Count;
        guide = Guide(onRoad);
        // On the way no highlight frame stands anywhere but around what the step points at.
        _highlightChecked = 0;
        _checkHighlights = true;
        await guide.PlayUntilAsync("scene Battle", 20 * AppControl.Ceiling);
        _checkHighlights = false;
        Assert.True(_highlightChecked > 0, "No guided step of the way to quest 2-1 showed a highlight frame.");
        await ReadOnUntilAsync(AutoButton, "Quest 2-1's fight did not come to take taps.");
        await _app.ShotAsync("tutorial-chapter-2-fight.png");

        // Quit in the middle of 2-1: started again, the title leads straight back into its fight.
        OnlyTheSoundDeviceWarned();
        _app = await AppControl.RestartAsync(_app, () => stored = TutorialRoadTests.StoredProgress(_app), AppWindow.NoSoundDevice, "--set", "audio.device=off");
        Assert.InRange(stored, 240, 250);
        await ControlRoad.StartAgainWithoutDownloadAsync(_app, "Battle");
        onRoad += guide.Asked.Count;
        guide = Guide(onRoad);
        await ReadOnUntilAsync(AutoButton, "Quest 2-1's fight did not come back after the restart.");
        await _app.ShotAsync("tutorial-chapter-2-fight-again.png");

        // The free battle has no lesson: the player wins it on auto, and the win screen's taps lead
        // back to the home.
        await _app.TapAsync(AutoButton);
        await _app.UntilAsync(WinScreen, 12000, "Quest 2-1's win screen did not show.");
        await _app.ShotAsync("tutorial-chapter-2-win.png");
        for (int i = 0; i < 80 && !await _app.TryUntilAsync("scene Base", 0); i++)
        {
            if (await _app.TryUntilAsync(WinScreen, 0)) await _app.MustAsync("tap " + WinScreen["interactable ".Length..]);
            else await ReadOnAsync();
            await _app.StepAsync(20);
        }
        await _app.UntilAsync("scene Base", 6000, "Quest 2-1's win screen did not lead home.");

        // At the home the player's level-up and the result's pop-ups close on their guided taps, and
        // the frame level-up follows (260 to 270): the unit button, the unit's row, the hub's frame
        // button, its result and the hub's close; the quest button then opens the map's Tarvek
        // challenge (280) and quest 2-2's node starts the unit-select battle (290), whose first
        // lesson points at a unit.
        await guide.PlayUntilAsync("scene Battle", 30 * AppControl.Ceiling);
        await ReadOnUntilAsync(AutoButton, "Quest 2-2's fight did not come to take taps.");
        await _app.UntilAsync("focus", AppControl.Ceiling * 2, "Quest 2-2's select lesson pointed nowhere.");
        await _app.ShotAsync("tutorial-chapter-2-select.png");
        Assert.DoesNotContain("could not be bound", _app.Window.Errors, StringComparison.Ordinal);

        // Quit in quest 2-2's battle: started again, the title leads back into it and its lesson.
        OnlyTheSoundDeviceWarned();
        _app = await AppControl.RestartAsync(_app, () => stored = TutorialRoadTests.StoredProgress(_app), AppWindow.NoSoundDevice, "--set", "audio.device=off");
        Assert.True(stored >= 280, $"In quest 2-2's battle the store holds tutorial step {stored}.");
        await ControlRoad.StartAgainWithoutDownloadAsync(_app, "Battle");
        await ReadOnUntilAsync(AutoButton, "Quest 2-2's fight did not come back after the restart.");
        await _app.UntilAsync("focus", AppControl.Ceiling * 2, "Quest 2-2's select lesson did not come back after the restart.");
        await _app.ShotAsync("tutorial-chapter-2-select-again.png");

        // The select lesson points at its units one by one, then at the party's fourth; the fight is
        // won and its result leads home (300).
        onRoad += guide.Asked.Count;
        guide = Guide(onRoad);
        guide.Meanwhile = TapWinOrReadOnAsync;
        await guide.PlayUntilAsync("scene Base", 30 * AppControl.Ceiling);
        await _app.ShotAsync("tutorial-chapter-2-select-home.png");

        // Quit after 300: started again, the home's guide goes on into the enhancement hub's rank-up
        // (300 to 310), the tutorial's end and END (320).
        OnlyTheSoundDeviceWarned();
        _app = await AppControl.RestartAsync(_app, () => stored = TutorialRoadTests.StoredProgress(_app), AppWindow.NoSoundDevice, "--set", "audio.device=off");
        Assert.InRange(stored, 300, 310);
        await ControlRoad.StartAgainWithoutDownloadAsync(_app);
        onRoad += guide.Asked.Count;
        guide = Guide(onRoad);
        // The home's story of the rank-up comes first, once its bundle has loaded on another thread:
        // waiting for it keeps the quiet window below from passing before the guide has begun. The
        // window itself is long in frames, since a frame on the channel costs little wall time and the
        // hub's screens load in wall time between the guide's steps.
        await guide.PlayUntilAsync("visible AdventureMain/ScreenTouch", 4 * AppControl.Ceiling);
        await guide.PlayUntilQuietAsync("scene Base", "visible AdventureMain/ScreenTouch", 40 * Look, 30 * AppControl.Ceiling);
        Assert.DoesNotContain("could not be bound", _app.Window.Errors, StringComparison.Ordinal);
        // Out of the tutorial the home opens as on any start, with the day's notice.
        if (await _app.TryUntilAsync("interactable WebviewPopupLarge/Window/CloseButton", 300))
        {
            await _app.TapAsync("WebviewPopupLarge/Window/CloseButton");
            await _app.UntilAsync("not popup WebviewPopupLarge");
        }

        // The home is free: the tutorial's pointer is gone (the arrow the home itself sets on the quest
        // button until the suggested quest is cleared is the free home's own) and the gacha button opens the gacha's top.
        await _app.UntilAsync("hidden FrontCanvas/TutorialArrow", failure: "A pointer is left over the home at the tutorial's end.");
        await _app.ShotAsync("tutorial-end-home.png");
        await _app.TapAsync("HomeMainRoot/SideRight4");
        await _app.UntilAsync("interactable GachaMainV2/RightArrow", failure: "The free home's gacha button did not open the gacha.");
        await _app.ShotAsync("tutorial-end-gacha.png");
        OnlyTheSoundDeviceWarned();
        _app = await AppControl.RestartAsync(_app, () => stored = TutorialRoadTests.StoredProgress(_app), AppWindow.NoSoundDevice, "--set", "audio.device=off");
        Assert.Equal(320, stored);
    }

    // The road's App warns of nothing but its switched-off sound device: a warning or error line of
    // any other kind is a fault on the new player's road.
    private void OnlyTheSoundDeviceWarned()
    {
        var lines = _app.Window.Errors.Split('\n').Select(l => l.TrimEnd('\r'))
            .Where(l => l.StartsWith("[Warning]", StringComparison.Ordinal) || l.StartsWith("[Error]", StringComparison.Ordinal))
            .Where(l => !l.StartsWith("[Warning] Audio:", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 0, "The App warned on the tutorial's road:\n" + string.Join('\n', lines));
    }

    /// <summary>Frames without a guided step after which the road takes the home as free.</summary>
    private const int Look = 30;

    // A fight's win screen is tapped on, a story's lines read on.
    private async Task TapWinOrReadOnAsync()
    {
        if (await _app.TryUntilAsync(WinScreen, 0)) await _app.MustAsync("tap " + WinScreen["interactable ".Length..]);
        else await ReadOnAsync();
    }

    private const string AutoButton = "SideMenuLeft/AutoButton", WinScreen = "interactable ResultWin/Body/ScreenButton";

    // Taps a story's lines on until the condition holds.
    private async Task ReadOnUntilAsync(string control, string failure)
    {
        for (int i = 0; i < 300; i++)
        {
            if (await _app.TryUntilAsync("interactable " + control, 20)) return;
            await ReadOnAsync();
        }
        await _app.FailAsync(failure);
    }

    // A guide whose steps' screens are saved, numbered on from the steps of the run before.
    private TutorialGuide Guide(int before = 0)
    {
        var guide = new TutorialGuide(_app);
        guide.BeforeAnswer = async (step, report) =>
        {
            // The second formation join's first drag: the arrow shows it before the player makes it.
            if (report.StartsWith("drag", StringComparison.Ordinal) && !_arrowSeen)
            {
                _arrowSeen = true;
                await ArrowMovesBetweenTheNamedPlacesAsync(report);
            }
            await _app.ShotAsync($"tutorial-chapter-1-{before + step:00}.png");
            if (_checkHighlights && report.StartsWith("tap", StringComparison.Ordinal)) await OnlyTheTargetIsHighlightedAsync(report);
            // An ultimate lesson's flick comes two seconds after the lesson showed, as a player who
            // reads the balloon first makes it: the lesson still takes it.
            if (report.StartsWith("flick", StringComparison.Ordinal)) await _app.StepAsync(FlickAfterReading);
        };
        guide.Meanwhile = ReadOnAsync;
        return guide;
    }

    private bool _arrowSeen;

    // While set, each guided tap's held frame is looked at for a highlight frame left elsewhere.
    private bool _checkHighlights;
    private int _highlightChecked;

    /// <summary>
    /// The focus overlay's visible frame, if any, stands around the point the step asks to tap: a
    /// frame anywhere else highlights something the player is not asked to touch.
    /// </summary>
    private async Task OnlyTheTargetIsHighlightedAsync(string report)
    {
        var numbers = report.Split(' ', ',')[1..].Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var (x, y) = (numbers[0], numbers[1]);
        foreach (var kind in Enum.GetNames<Game.TutorialFocusController.FocusType>())
        {
            var top = await _app.FindAsync($"TutorialFocus/Focus_{kind}/FrameTop");
            var bottom = await _app.FindAsync($"TutorialFocus/Focus_{kind}/FrameBottom");
            if (top is not { Visible: true } || bottom is not { Visible: true }) continue;
            _highlightChecked++;
            bool around = x >= top.X && x <= top.X + top.Width && y >= top.Y && y <= bottom.Y + bottom.Height;
            Assert.True(around, $"The {kind} highlight frame stands at ({top.X},{top.Y})-({bottom.X + bottom.Width},{bottom.Y + bottom.Height}) while the step asks for \"{report}\".");
        }
    }

    /// <summary>Frames (two seconds of the game's clock) a player reads an ultimate lesson's balloon before the flick.</summary>
    private const int FlickAfterReading = 120;

    /// <summary>
    /// The formation tutorial's arrow, held frame by held frame over two turns of its animation: it
    /// stands on the tutorial unit's list row, then slides across and into the slot the drag names,
    /// and waits there, so two held frames show it in different places, each on a named place.
    /// </summary>
    private async Task ArrowMovesBetweenTheNamedPlacesAsync(string report)
    {
        var numbers = report.Split(' ', ',')[1..].Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var (row, slot) = ((numbers[0], numbers[1]), (numbers[2], numbers[3]));
        static bool On((float X, float Y) p, (float X, float Y) place) => MathF.Abs(p.X - place.X) <= 30 && MathF.Abs(p.Y - place.Y) <= 30;
        var seen = new List<(float X, float Y)>();
        for (int frame = 0; frame < 60; frame += 2)
        {
            var arrow = await _app.ControlAsync("FrontCanvas/TutorialArrow");
            var at = (arrow.X + arrow.Width / 2f, arrow.Y + arrow.Height / 2f);
            // The first held frame on each place is kept for a person to look at.
            if (On(at, row) && !seen.Any(p => On(p, row))) await _app.ShotAsync("tutorial-chapter-1-arrow-row.png");
            if (On(at, slot) && !seen.Any(p => On(p, slot))) await _app.ShotAsync("tutorial-chapter-1-arrow-slot.png");
            seen.Add(at);
            await _app.StepAsync(2);
        }
        var where = string.Join(' ', seen.Select(p => $"({p.X:F0},{p.Y:F0})"));
        Assert.True(seen.Any(p => On(p, row)), $"The arrow never stood on the list row at {row}: {where}");
        Assert.True(seen.Any(p => On(p, slot)), $"The arrow never reached the slot at {slot}: {where}");
        Assert.True(seen.Any(p => !On(p, row) && !On(p, slot)), $"The arrow jumped between the row and the slot without sliding: {where}");
    }

    // Between guided steps a story may play: its lines are tapped on.
    private async Task ReadOnAsync()
    {
        if (await _app.TryUntilAsync("interactable AdventureMain/ScreenTouch", 0)) await _app.MustAsync("tap AdventureMain/ScreenTouch");
    }
}
