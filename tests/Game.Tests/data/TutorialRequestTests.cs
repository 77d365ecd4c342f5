/*
 * Drives the tutorial requests of the data store against the loopback server and checks what is
 * sent, what blocks the screen meanwhile and when the callbacks run. Each test sets the answer,
 * makes the call and steps the host until a visible result appears, then reads the recorded
 * request and the screen state. Where the waiting state itself matters, the fixture's gate is
 * closed before the call and released after the checks.
 */
using Engine.Core;
using Game.Tests.net;
using static Game.Tests.data.TutorialFixture;

namespace Game.Tests.data;

public sealed class TutorialRequestTests : IDisposable
{
    private readonly TutorialFixture _t = new();

    public void Dispose() => _t.Dispose();

    private GameDataManager Data => _t.Data;

    /// <summary>
    /// The cases cover the loading icon, the input blocker, and the icon with isBadge set; the last
    /// differs only in the parameters sent.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_fixed_step_is_posted_behind_the_icon_or_the_blocker_and_end_runs_once_after_both_are_gone(bool isLoadingWindow, bool isBadge)
    {
        // Must come before the call: with the gate open the answer could arrive before the waiting
        // state is looked at.
        _t.Hold();
        int ends = 0;
        Data.TutorialProgressResponse(FixedTutorialIndex.TUTORIAL_ADV_3, () => ends++, isLoadingWindow, isBadge);
        _t.WaitForRequests(1);

        var seen = _t.Api.Seen[0];
        Assert.Equal("/api/tutorials/update_step", seen.Path);
        Assert.Equal(Data.deviceIdentificationManager!.LoadDeviceTokenId(true), seen.Headers["X-Token"]);
        var param = _t.Params(0);
        Assert.Equal("5", param["user_id"]);
        Assert.Equal("120", param["tutorial_id"]);
        // The flag works in reverse of its name: false sends badge as "0", true leaves the key out
        // altogether.
        if (isBadge) Assert.False(param.ContainsKey("badge"));
        else Assert.Equal("0", param["badge"]);

        Assert.True(BackKeyOff);
        Assert.Equal(0, ends);
        if (isLoadingWindow)
        {
            Assert.NotNull(LoadingUtility.LoadingIcon);
            Assert.Empty(Blockers());
        }
        else
        {
            Assert.Null(LoadingUtility.LoadingIcon);
            var blocker = Assert.Single(Blockers());
            // The blocker has to cover the whole front canvas, or input could get through at its
            // edges.
            Assert.Equal(ScreenRect(Canvas(CanvasManager.CanvasType.FRONT_CANVAS)), ScreenRect(blocker));
        }

        _t.Release();
        Assert.True(_t.StepUntil(() => ends > 0));
        // Further steps after the first run, so that a second call of end would be counted.
        _t.Api.Shell.Step(5);
        Assert.Equal(1, ends);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.Empty(Blockers());
        Assert.False(BackKeyOff);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_short_message_answer_frees_the_screen_and_skips_the_end_action(bool isLoadingWindow)
    {
        // Type 3 is answered with a short message dialog, while the type 2 error in the next test
        // opens a pop-up that has to be confirmed.
        _t.AnswerJson = Error(3, "Step refused");
        int ends = 0;
        Data.TutorialProgressResponse(FixedTutorialIndex.TUTORIAL_ADV_3, () => ends++, isLoadingWindow, false);
        Assert.True(_t.StepUntil(() => Data.dialogMessageList.Count > 0));
        _t.Api.Shell.Step(5);

        Assert.Equal("Step refused", Data.dialogMessageList[0].detailText!.Value);
        Assert.Equal(0, ends);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.Empty(Blockers());
        Assert.False(BackKeyOff);
        Assert.False(_t.Api.Net.IsConnect);
    }

    [Fact]
    public void A_screen_error_that_returns_home_does_not_leave_the_input_blocker_up()
    {
        _t.AnswerJson = Error(2, "Session moved");
        int ends = 0;
        Data.TutorialProgressResponse(FixedTutorialIndex.TUTORIAL_ADV_3, () => ends++, false, false);
        Assert.True(_t.StepUntil(() => ApiHost.Popup("Oops") != null));
        _t.Api.Shell.Step(3);
        // Kept in a variable so that this very object can be checked for destruction once the
        // pop-up has closed.
        var blocker = Assert.Single(Blockers()); // the pop-up sits on the system canvas above it

        ApiHost.Popup("Oops")!.oKButton!.OnClick.Invoke();
        Assert.True(_t.StepUntil(() => !_t.Api.Net.IsConnect)); // the pop-up has closed and gone home
        _t.Api.Shell.Step(2);

        Assert.True(blocker.IsDestroyed);
        Assert.Equal(0, ends);
        Assert.Equal(GamePseudoSceneManager.SceneName.Home, GamePseudoSceneManager.Instance!.GetCurrentScene());
    }

    [Fact]
    public void A_content_step_sends_fate_when_asked_and_hands_the_answer_over_before_the_end_action()
    {
        _t.AnswerJson = Ok(",\"drop_rate_flg\":3");
        var order = new List<string>();
        Data.TutorialUpdateStepResponse(450, () => order.Add("end"), r => order.Add("res " + r.drop_rate_flg), true);
        // Waits for both callbacks, which write to one list, so their order can be compared: the
        // answer first, then end.
        Assert.True(_t.StepUntil(() => order.Count == 2));
        // Both callbacks may be null. With the last argument false the fate key is missing from
        // the request, not sent as "0".
        Data.TutorialUpdateStepResponse(460, null, null, false);
        _t.WaitForRequests(2);

        Assert.Equal(["res 3", "end"], order);
        var first = _t.Params(0);
        Assert.Equal(("450", "1"), (first["tutorial_id"], first["fate"]));
        Assert.False(_t.Params(1).ContainsKey("fate"));
        Assert.Equal("/api/tutorials/update_step", _t.Api.Seen[1].Path);
    }

    [Fact]
    public void The_skip_and_the_content_start_go_to_their_own_addresses()
    {
        // PreContentTutorialData takes no tutorial argument; the type set here is what goes out as
        // tutorial_id 480.
        Data.ContentTutorialType = ContentTutorialType.ASHEN_TOWER;
        int ends = 0;
        Data.TutorialSkipResponse(() => ends++);
        // Waiting for the first end before the second call fixes the order of the requests, so
        // index 0 is the skip and index 1 the content start.
        Assert.True(_t.StepUntil(() => ends == 1));
        Data.PreContentTutorialData(() => ends++);
        Assert.True(_t.StepUntil(() => ends == 2));

        Assert.Equal("/api/tutorials/skip_tutorial", _t.Api.Seen[0].Path);
        Assert.Equal(["user_id"], _t.Params(0).Keys);
        Assert.Equal("/api/tutorials/pre_update_step", _t.Api.Seen[1].Path);
        var pre = _t.Params(1);
        Assert.Equal(("480", "0"), (pre["tutorial_id"], pre["badge"]));
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(BackKeyOff);
    }
}
