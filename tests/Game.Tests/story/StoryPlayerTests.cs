using Adventure;
using Engine.Core;
using Engine.UI;
using Game.Tests.assets;
using Sound;
using BundleType = Game.AssetBundleDataModel.AssetBundleType;

namespace Game.Tests.story;

/// <summary>Sample story 1 loaded from its published bundle and played on the story screen: typing, taps, auto mode and the back log.</summary>
public sealed class StoryPlayerTests(SampleSetFixture set) : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly StoryHost _h = new(set);

    public void Dispose()
    {
        AdventureManager.Instance?.IsAutoMode = false;
        _h.Dispose();
    }

    [Fact]
    public void Under_the_story_editor_harness_a_line_and_its_speaker_are_the_harness_s_texts()
    {
        var screen = _h.Start(1);
        var harness = new Engine.Core.GameObject("Harness").AddComponent<AdvEdiotrManager>();
        harness.ScenarioData[1] = "The author's own line.";
        harness.NameData[1] = "Author";
        screen.isAdvEditor = true;
        screen.ediotrManager = harness;
        Assert.True(_h.B.StepUntil(() => screen.IsPlayTextWindow && screen.TextDirector != null, 600), "No line was shown.");
        Assert.Equal(("The author's own line.", "Author"), (screen.AllText, screen.nameText!.Value));
    }

    [Fact]
    public void A_line_types_on_the_text_clock_a_tap_finishes_it_and_the_next_tap_advances_with_the_text_sound()
    {
        var screen = _h.Play(1);
        Assert.True(screen.IsJumpText);
        int pieces = AdventureManager.GetAdvTextList(screen.AllText).Count;
        Assert.True(pieces > 20, $"The first line has only {pieces} pieces.");

        // One piece per 25 ms of text time, counted with the single-precision divisor.
        _h.TypeFor(screen, 0.075);
        Assert.Equal(3, screen.ShownPieces);
        _h.TypeFor(screen, 0.5);
        Assert.Equal(20, screen.ShownPieces);
        screen.TextDirector!.Play();

        // A tap while typing shows the whole line and holds the text timeline.
        var taps = _h.B.Shell.Taps.Count;
        screen.OnScreenTouch();
        Assert.False(screen.IsJumpText);
        Assert.Equal(screen.AllText, screen.messageText!.Value);
        Assert.Equal(Engine.Timeline.PlayState.Paused, screen.TextDirector.state);
        Assert.Equal(taps, _h.B.Shell.Taps.Count);
        _h.Step(30);
        Assert.Single(screen.LogTextList);

        // The next tap plays the text tap sound and moves on to the second line.
        screen.OnScreenTouch();
        _h.Step(1);
        Assert.Equal([Se.Tap.Text], _h.B.Shell.Taps.Skip(taps));
        Assert.True(_h.B.StepUntil(() => screen.LogTextList.Count == 2, 600));
        Assert.Equal(0, _h.Ended);
    }

    [Fact]
    public void Auto_mode_switched_on_at_a_finished_line_advances_at_once_and_any_tap_switches_it_off()
    {
        var screen = _h.Play(1);
        screen.OnScreenTouch();
        Assert.False(screen.IsJumpText);
        Assert.False(screen.GetAutoMode());

        screen.OnAuto();
        Assert.True(screen.GetAutoMode());
        Assert.False(screen.IsPlayTextWindow);
        Assert.True(screen.autoOn!.ActiveSelf);
        Assert.True(_h.B.StepUntil(() => screen.LogTextList.Count == 2, 600));

        // A tap on the screen, the skip or the back key: each switches auto mode off.
        screen.OnScreenTouch();
        Assert.False(screen.GetAutoMode());
        Assert.False(screen.autoOn.ActiveSelf);
        Assert.True(screen.autoOff!.ActiveSelf);

        screen.OnAuto();
        UITestPointer.Tap(_h.Host, screen.skipBtn!.GameObject);
        Assert.False(screen.GetAutoMode());

        screen.OnAuto();
        _h.B.Shell.PressBack();
        Assert.False(screen.GetAutoMode());
        Assert.Equal(0, _h.Ended);
    }

    [Fact]
    public void Auto_mode_on_while_typing_releases_the_line_in_the_frame_its_last_piece_shows_when_the_staging_has_stopped()
    {
        var screen = _h.Play(1);
        screen.OnAuto();
        Assert.True(screen.GetAutoMode());
        Assert.True(screen.IsPlayTextWindow);
        int pieces = AdventureManager.GetAdvTextList(screen.AllText).Count;

        // The staging of the line has met its stop; the text clock reaches the last piece in this frame.
        screen.IsPlayClip = false;
        _h.TypeFor(screen, pieces * 0.025 + 0.01);

        // Released in that frame: the text timeline plays on and its next line is already typing.
        Assert.Equal(2, screen.LogTextList.Count);
        Assert.True(screen.IsJumpText);
        Assert.Equal(Engine.Timeline.PlayState.Playing, screen.TextDirector!.state);
    }

    [Fact]
    public void The_back_log_lists_the_lines_shown_and_the_back_key_closes_it_before_it_offers_the_skip()
    {
        var screen = _h.Play(1);
        for (int line = 1; line < 3; line++)
        {
            screen.OnScreenTouch();
            screen.OnScreenTouch();
            Assert.True(_h.B.StepUntil(() => screen.LogTextList.Count == line + 1 && screen.IsJumpText, 600));
        }

        var log = screen.InstanceBackLog()!;
        _h.Step(2);
        Assert.Equal(screen.LogTextList.Select(c => (c.name, c.text)), log.Rows.Select(r => (r.nameText!.Value, r.detailText!.Value)));
        Assert.Equal(3, log.Rows.Count);
        Assert.Contains(log.Rows, r => r.nameText!.Value.Length > 0);

        // The first back key closes only the back log; the second opens the skip pop-up.
        _h.B.Shell.PressBack();
        Assert.True(_h.B.StepUntil(() => log.IsDestroyed, 120));
        Assert.Null(SkipPopup());
        _h.B.Shell.PressBack();
        Assert.True(_h.B.StepUntil(() => SkipPopup() != null, 30));
        UITestPointer.Tap(_h.Host, SkipPopup()!.nGButton!.GameObject);
        Assert.True(_h.B.StepUntil(() => SkipPopup() == null, 120));

        // A fourth line shown after closing is there when the back log opens again.
        screen.OnScreenTouch();
        screen.OnScreenTouch();
        Assert.True(_h.B.StepUntil(() => screen.LogTextList.Count == 4, 600));
        var again = screen.InstanceBackLog()!;
        _h.Step(2);
        Assert.Equal(4, again.Rows.Count);
        Assert.Equal(screen.LogTextList[3].text, again.Rows[3].detailText!.Value);
        Assert.Equal(0, _h.Ended);
    }

    private static PopupController? SkipPopup() =>
        GameObject.FindObjectsOfType<PopupController>().FirstOrDefault(p => !p.IsDestroyed && !p.GameObject.IsDestroyPending
            && p.sceneName == GamePseudoSceneManager.SceneName.Adventure);
}
