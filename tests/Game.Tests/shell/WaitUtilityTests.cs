using Engine.Animation;
using Engine.Core;
using Engine.Timing;

namespace Game.Tests.shell;

public sealed class WaitUtilityTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly Component _owner;

    public WaitUtilityTests() => _owner = new GameObject("Owner").AddComponent<Spinner>();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Scaled_waits_stall_at_time_scale_zero_while_unscaled_and_real_waits_go_on()
    {
        var order = new List<string>();
        Time.TimeScale = 0f;
        var scaled = WaitUtility.WaitTime(_owner, 0.5f, () => order.Add("scaled"));
        var unscaled = WaitUtility.WaitUnscaledTime(_owner, 0.5f, () => order.Add("unscaled"));
        var real = WaitUtility.WaitRealTime(_owner, 0.5f, () => order.Add("real"));
        _shell.Step(60);
        Assert.False(scaled.isDone);
        Assert.True(unscaled.isDone);
        Assert.True(real.isDone);

        Time.TimeScale = 1f;
        _shell.Step(40);
        Assert.True(scaled.isDone);
        Assert.Equal("scaled", order[^1]);
    }

    [Fact]
    public void A_zero_wait_ends_at_once_and_a_destroyed_owner_cancels_the_end_action()
    {
        int ran = 0;
        Assert.True(WaitUtility.WaitUnscaledTime(_owner, 0f, () => ran++).isDone);
        Assert.True(WaitUtility.WaitTime(_owner, 0f, () => ran++).isDone);
        Assert.Equal(2, ran);

        var pending = WaitUtility.WaitTime(_owner, 0.1f, () => ran++);
        EngineObject.Destroy(_owner.GameObject);
        _shell.Step(30);
        Assert.False(pending.isDone);
        Assert.Equal(2, ran);
    }

    [Fact]
    public void An_animator_wait_skips_a_frame_then_ends_with_the_state_or_an_inactive_object()
    {
        var go = new GameObject("Anim");
        var anim = go.AddComponent<Animator>();
        var c = new AnimatorController();
        c.States.Add(new AnimatorState("Play", 0.5f));
        anim.Controller = c;

        var r = WaitUtility.WaitAnimator(_owner, anim, 0, null);
        _shell.Step(20);
        Assert.False(r.isDone);
        _shell.Step(12);
        Assert.True(r.isDone);

        anim.Play("Play");
        go.SetActive(false);
        var inactive = WaitUtility.WaitAnimator(_owner, anim, 0, null);
        Assert.False(inactive.isDone);
        _shell.Step();
        Assert.True(inactive.isDone);
    }
}
