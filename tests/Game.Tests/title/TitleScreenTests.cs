/*
 * Runs the title scene in a test host and checks its back key, its skippable opening animation and
 * the size of its 3D model. Each test starts the scene through the shared host, steps frames until
 * the state it needs has come, then acts through simulated taps or back presses. Waits are bounded
 * and asserted, so a state that does not come fails the test instead of hanging it. Dispose tears
 * the host down after each test, since xUnit builds a new instance per test.
 */
using Engine.Core;
using Game.Tests.net;
using Sound;

namespace Game.Tests.title;

public sealed class TitleScreenTests : IDisposable
{
    private readonly TitleHost t = new();

    public void Dispose() => t.Dispose();

    private static PopupController? QuitConfirmation() =>
        ApiHost.Popup(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 48));

    [Fact]
    public void The_back_key_plays_only_its_sound_before_the_menu_and_then_opens_the_quit_confirmation()
    {
        var top = t.Start();
        Assert.True(t.StepUntil(() => top.TitleTimeline != null));
        t.T.Step(2);
        var taps = t.Api.Shell.Taps;
        // Counted before the press, so cancel sounds already in the list cannot satisfy the check
        // for exactly one more.
        int cancels = taps.Count(s => s == Se.Tap.Cancel);
        t.Api.Shell.PressBack();
        t.T.Step(2);
        Assert.False(top.isTitle);
        Assert.Equal(cancels + 1, t.Api.Shell.Taps.Count(s => s == Se.Tap.Cancel));
        Assert.Null(QuitConfirmation());

        t.UntilMenu();
        t.Api.Shell.PressBack();
        PopupController? quit = null;
        // The condition assigns as it polls, so the pop-up that ends the wait is the one the next
        // lines inspect and tap.
        Assert.True(t.StepUntil(() => (quit = QuitConfirmation()) != null, 10));
        Assert.Equal(AccountPopupHost.Rom(169), quit!.detailText!.Value);
        Assert.False(t.Host.Services.QuitRequested);

        // Its other button only closes it; the next one's OK asks the host to quit.
        t.Tap(quit.nGButton);
        Assert.True(t.StepUntil(() => QuitConfirmation() == null, 60));
        Assert.False(t.Host.Services.QuitRequested);
        // A second press is needed because the first pop-up is gone; it must open a fresh one.
        t.Api.Shell.PressBack();
        Assert.True(t.StepUntil(() => (quit = QuitConfirmation()) != null, 10));
        t.Tap(quit!.oKButton);
        Assert.True(t.StepUntil(() => t.Host.Services.QuitRequested, 60));
    }

    [Fact]
    public void A_full_screen_tap_during_the_title_animation_shows_the_menu_at_the_next_frame()
    {
        var top = t.Start();
        Assert.True(t.StepUntil(() => top.TitleTimeline != null));
        t.T.Step(3);
        var timeline = top.TitleTimeline!;
        Assert.True(timeline.time < timeline.duration);
        Assert.False(top.titleTop!.ActiveSelf);
        Assert.True(top.backGroundBtn!.GameObject.ActiveSelf);

        t.Tap(top.backGroundBtn);
        // The tap may already have run the frame that shows the menu, so a further frame is
        // stepped only if it has not.
        if (!top.isTitle) t.T.Step();
        Assert.True(top.isTitle);
        Assert.True(top.titleTop.ActiveSelf);
        Assert.False(top.backGroundBtn.GameObject.ActiveSelf);
        // Skipping moves the timeline to its end, not merely hides it: time was below duration
        // before the tap.
        Assert.Equal(timeline.duration, timeline.time);
        Assert.Contains(("voice", Voice.LocalVoiceSheetName, Voice.LocalVoiceNames[(int)Voice.LocalVoice.Title1]), t.Api.Shell.Audio.Starts);
    }

    /// <summary>
    /// The middle case gives exactly 1.0, so 2342:1080 (about 2.1685) is the model's own ratio. For
    /// 2560x1080 the result is 2.3704 / 2.1685 = 1.0931; for 1920x1080 it is 1.7778 / 2.1685 =
    /// 0.8198.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 1.0931)]
    [InlineData(2342, 1080, 1.0)]
    [InlineData(1920, 1080, 0.8198)]
    public void The_title_model_is_scaled_by_the_screens_aspect_ratio_over_its_own(int width, int height, double scale)
    {
        Assert.Equal(scale, TitleTopController.TitleModelScale(width, height), 3);
    }

    [Fact]
    public void The_title_model_shows_at_the_scale_of_the_screen_it_plays_on()
    {
        var top = t.Start();
        Assert.True(t.StepUntil(() => top.TitleModel != null));
        float expected = TitleTopController.TitleModelScale(Screen.Width, Screen.Height);
        var model = top.TitleModel!;
        Assert.Equal(expected, model.Transform.LocalScale.X, 4);
        Assert.Equal(expected, model.Transform.LocalScale.Z, 4);
        Assert.Equal(expected, model.GetComponent<TitleModelView>()!.stage!.LocalScale.Y, 4);
    }
}
