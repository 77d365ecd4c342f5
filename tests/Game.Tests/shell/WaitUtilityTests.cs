/*
 * Checks how long each kind of WaitUtility wait lasts, what ends it and whether its end action
 * runs. A test starts a wait for the shared owner component, moves time on by stepping the shell,
 * then reads isDone on the returned response and what the end action recorded. The timeline and
 * simple animation tests measure a wait's length with a shared helper that counts frames of 0.1 s.
 * The shell is created before the owner and disposed after the test.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Timeline;
using Engine.Timing;

namespace Game.Tests.shell;

public sealed class WaitUtilityTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly Component _owner;

    /// <summary>
    /// Field initialisers run before the constructor body, so the shell is already there when the
    /// owner's game object is made.
    /// </summary>
    public WaitUtilityTests() => _owner = new GameObject("Owner").AddComponent<Spinner>();

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void Scaled_waits_stall_at_time_scale_zero_while_unscaled_and_real_waits_go_on()
    {
        var order = new List<string>();
        // Set before the waits start. At scale 0 scaled time gains nothing over the 60 frames,
        // while the other two waits count their 0.5 s to the end.
        Time.TimeScale = 0f;
        var scaled = WaitUtility.WaitTime(_owner, 0.5f, () => order.Add("scaled"));
        var unscaled = WaitUtility.WaitUnscaledTime(_owner, 0.5f, () => order.Add("unscaled"));
        var real = WaitUtility.WaitRealTime(_owner, 0.5f, () => order.Add("real"));
        _shell.Step(60);
        Assert.False(scaled.isDone);
        Assert.True(unscaled.isDone);
        Assert.True(real.isDone);

        Time.TimeScale = 1f;
        // Nothing was counted during the stall, so these 40 frames have to cover the scaled wait's
        // whole 0.5 s. Only the last place in the order is checked; which of the other two ended
        // first is left open.
        _shell.Step(40);
        Assert.True(scaled.isDone);
        Assert.Equal("scaled", order[^1]);
    }

    [Fact]
    public void A_particle_wait_lasts_while_the_system_or_one_of_its_children_is_alive()
    {
        var root = new GameObject("Burst").AddComponent<Engine.Particles.ParticleSystem>();
        // The root emits for 0.2 s with particles that live 0.1 s, the child for 1 s with
        // particles that live 0.5 s. The root is dead after about 0.3 s and the child after about
        // 1.5 s, which leaves a span where only the child can hold the wait open.
        root.loop = false;
        root.duration = 0.2f;
        root.startLifetime = 0.1f;
        var child = new GameObject("Trail", root.Transform).AddComponent<Engine.Particles.ParticleSystem>();
        child.loop = false;
        child.duration = 1f;
        child.startLifetime = 0.5f;
        root.Play();
        child.Play();
        int ended = 0;
        var wait = WaitUtility.WaitParticle(_owner, root, () => ended++);
        _shell.Step(30);
        Assert.False(root.IsAlive());
        Assert.True(child.IsAlive());
        Assert.False(wait.isDone);
        Assert.True(_shell.Host.StepUntil(() => wait.isDone, 300));
        Assert.False(child.IsAlive());
        Assert.Equal(1, ended);

        // A system that is not playing ends the wait at its first check, without a skipped frame.
        Assert.True(WaitUtility.WaitParticle(_owner, root, () => ended++).isDone);
    }

    [Fact]
    public void A_zero_wait_ends_at_once_and_a_destroyed_owner_cancels_the_end_action()
    {
        int ran = 0;
        // No frame is stepped before these checks, so a wait of zero has to run its action and be
        // done inside the call itself, in scaled and unscaled time alike.
        Assert.True(WaitUtility.WaitUnscaledTime(_owner, 0f, () => ran++).isDone);
        Assert.True(WaitUtility.WaitTime(_owner, 0f, () => ran++).isDone);
        Assert.Equal(2, ran);

        var pending = WaitUtility.WaitTime(_owner, 0.1f, () => ran++);
        // The 30 frames outlast the 0.1 s wait, so it is the owner's destruction that keeps the
        // action from running. A cancelled wait leaves isDone false, so isDone alone does not tell
        // it from a wait still running.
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

        // The state lasts 0.5 s: 20 frames fall short of it and 32 pass it. A null end action is
        // accepted.
        var r = WaitUtility.WaitAnimator(_owner, anim, 0, null);
        _shell.Step(20);
        Assert.False(r.isDone);
        _shell.Step(12);
        Assert.True(r.isDone);

        anim.Play("Play");
        go.SetActive(false);
        var inactive = WaitUtility.WaitAnimator(_owner, anim, 0, null);
        // Even for an object that is already inactive the first check comes a frame later, so the
        // wait is open right after the call and done after one step.
        Assert.False(inactive.isDone);
        _shell.Step();
        Assert.True(inactive.isDone);
    }

    private sealed class EmptyTrack : TrackAsset { }

    private static PlayableDirector Director(DirectorWrapMode mode, double length = 1.0)
    {
        var d = new GameObject("Director").AddComponent<PlayableDirector>();
        var track = new EmptyTrack();
        // The only clip starts at 0, so its length is also the time at which the timeline ends.
        track.clips.Add(new TimelineClip { start = 0, duration = length });
        (d.playableAsset = new TimelineAsset()).tracks.Add(track);
        d.extrapolationMode = mode;
        return d;
    }

    /// <summary>Steps 0.1 s frames until the wait is done; the seconds it took.</summary>
    private double SecondsUntilDone(WaitUtility.WaitResponse r)
    {
        int frames = 0;
        // The cap of 100 frames, or 10 s, makes an endless wait fail the assertion below instead
        // of hanging the run. A wait that is done on arrival gives 0.
        while (!r.isDone && frames < 100) { _shell.Step(1, 0.1f); frames++; }
        Assert.True(r.isDone);
        return frames * 0.1;
    }

    [Theory]
    [InlineData(DirectorWrapMode.Hold, 0.0, 1.0)]
    [InlineData(DirectorWrapMode.Loop, 0.6, 0.4)] // started mid-cycle: the end of that cycle, not a full turn
    [InlineData(DirectorWrapMode.None, 0.0, 1.0)] // the director stops at its end
    public void A_timeline_wait_ends_by_the_director_s_wrap_mode(DirectorWrapMode mode, double startAt, double expected)
    {
        var director = Director(mode);
        director.Play();
        // The time is moved after Play and before the wait starts. In the Loop case the director
        // stands at 0.6 of a 1 s cycle, so four frames end the wait: 4 * 0.1 = 0.4, compared to
        // three decimals.
        director.time = startAt;
        int ended = 0;
        var r = WaitUtility.WaitTimeline(_owner, director, () => ended++);
        Assert.Equal(expected, SecondsUntilDone(r), 3);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_timeline_wait_without_a_director_ends_without_its_action_and_one_whose_director_goes_runs_it()
    {
        int ended = 0;
        // Without a director the action does not run and isDone stays false, so the response looks
        // like that of a wait still going on.
        var none = WaitUtility.WaitTimeline(_owner, null, () => ended++);
        _shell.Step(2);
        Assert.False(none.isDone);
        Assert.Equal(0, ended);

        // Three frames leave a 10 s timeline far from its end, so it is the director's destruction
        // that ends the wait, and here the action does run.
        var director = Director(DirectorWrapMode.Hold, 10);
        director.Play();
        var r = WaitUtility.WaitTimeline(_owner, director, () => ended++);
        _shell.Step(3);
        EngineObject.Destroy(director.GameObject);
        _shell.Step(2);
        Assert.True(r.isDone);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_simple_animation_wait_lasts_while_its_state_plays_and_ends_at_once_for_another_state()
    {
        var anim = new GameObject("Anim").AddComponent<Animator>();
        var c = new AnimatorController { DefaultState = "Play" };
        c.States.Add(new AnimatorState("Play", 0.5f));
        anim.Controller = c;

        // Play is the default state, so a wait for Other has nothing to wait for and is done
        // inside the call. The second wait takes the state's 0.5 s, five frames of 0.1 s.
        Assert.True(WaitUtility.WaitSimpleAnimation(_owner, anim, "Other", null).isDone);
        var r = WaitUtility.WaitSimpleAnimation(_owner, anim, "Play", null);
        Assert.False(r.isDone);
        Assert.Equal(0.5, SecondsUntilDone(r), 3);
    }
}
