/*
 * Checks when an animator drops out of the per-frame updates and what brings it back, by stepping
 * a headless engine host by hand at a fixed frame length. Each test builds a rig whose states
 * write a scale to one transform, so the scale tells which state posed it last and the sample
 * counter tells whether it was posed at all. xUnit makes a new instance of the class for each test
 * case, so the host and its objects are not shared between cases.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Animation;

/// <summary>
/// An animator whose pose can no longer change leaves the frame's updates, and whatever can change
/// it brings it back; until then it keeps updating as before.
/// </summary>
public sealed class AnimatorRestTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A pop-up's animator: "Open" (0.2 s) grows the object's scale from 0.5 to 1, "Close" shrinks it
    /// back when the bool "Shown" goes off, "Bounce" (on the trigger "Hit") and "Far" (on the float
    /// "Distance" above 1) pose it at 2 and 3. Every sample is counted.
    /// </summary>
    private sealed class Rig
    {
        public readonly Animator Animator;
        public readonly Transform Transform;
        public readonly AnimatorController Controller = new() { DefaultState = "Open" };
        public int Samples;

        public Rig(bool loop = false)
        {
            var go = new GameObject("Popup");
            Transform = go.Transform;
            var c = Controller;
            // The state lasts 0.2 s, six frames of 1/30 s, so ten frames carry it past its end. At
            // the end t is 1, which gives 0.5 + 0.5 * 1 = 1; the close runs the same range down to
            // 0.5.
            c.States.Add(new AnimatorState("Open", 0.2f, (a, t) => Pose(0.5f + 0.5f * t), loop));
            c.States.Add(new AnimatorState("Close", 0.2f, (a, t) => Pose(1f - 0.5f * t)));
            c.States.Add(new AnimatorState("Bounce", 0.2f, (a, _) => Pose(2f)));
            c.States.Add(new AnimatorState("Far", 0.2f, (a, _) => Pose(3f)));
            c.Transitions.Add(new AnimatorTransition(null, "Close", new AnimatorCondition("Shown", AnimatorConditionMode.IfNot)));
            c.Transitions.Add(new AnimatorTransition("Open", "Bounce", new AnimatorCondition("Hit", AnimatorConditionMode.Trigger)));
            c.Transitions.Add(new AnimatorTransition("Open", "Far", new AnimatorCondition("Distance", AnimatorConditionMode.Greater, 1f)));
            // Keeps the close's condition false from the start; with "Shown" off the rig would
            // close instead of coming to rest in "Open".
            c.DefaultBools["Shown"] = true;
            Animator = go.AddComponent<Animator>();
            Animator.Controller = c;
        }

        private void Pose(float scale)
        {
            // Counted on each call, even when the scale comes out the same, so a count that stands
            // still shows that no state was sampled.
            Samples++;
            Transform.LocalScale = new Vector3(scale, scale, 1);
        }

        public float Scale => Transform.LocalScale.X;
        public string State => Animator.GetCurrentAnimatorStateInfo(0).Name;
    }

    [Fact]
    public void An_ended_opening_leaves_the_updates_and_comes_back_when_played_again_with_the_same_pose()
    {
        var rig = new Rig();
        _host.StepFrames(10, Frame);
        Assert.Equal(1f, rig.Scale);
        Assert.False(rig.Animator.InFrameCalls);
        // Rest does not cut the time back to 1, so the state can still be seen to have run past
        // its end.
        Assert.True(rig.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1f);
        // The scale alone could not prove the rest, since one more sample at the end would write 1
        // again; an unchanged count over 30 frames does.
        int samples = rig.Samples;
        _host.StepFrames(30, Frame);
        Assert.Equal(samples, rig.Samples);

        rig.Animator.Play("Open");
        Assert.True(rig.Animator.InFrameCalls);
        // No frame has been stepped since Play, so the opening's first pose is applied by the call
        // itself.
        Assert.Equal(0.5f, rig.Scale);
        // Three frames are 0.1 s, half of the opening, so the scale is near 0.75 here; seven more
        // take it past the end again.
        _host.StepFrames(3, Frame);
        Assert.InRange(rig.Scale, 0.5f, 0.99f);
        _host.StepFrames(7, Frame);
        Assert.Equal(1f, rig.Scale);
        Assert.False(rig.Animator.InFrameCalls);
        samples = rig.Samples;
        _host.StepFrames(30, Frame);
        Assert.Equal(samples, rig.Samples);
    }

    /// <summary>
    /// Two rows mark the edge of the rule: a bool set to the value it already has does not wake the
    /// animator, while a float set below its threshold does, although no transition follows and the
    /// animator goes back to rest in the same pose.
    /// </summary>
    [Theory]
    // what wakes it, the state and scale it comes to rest at, whether it woke
    [InlineData("bool off", "Close", 0.5f, true)]
    [InlineData("bool unchanged", "Open", 1f, false)]
    [InlineData("trigger", "Bounce", 2f, true)]
    [InlineData("float", "Far", 3f, true)]
    [InlineData("float below threshold", "Open", 1f, true)]
    [InlineData("backwards", "Open", 0.5f, true)]
    [InlineData("play", "Open", 1f, true)]
    [InlineData("controller", "Open", 1f, true)]
    [InlineData("enabled again", "Open", 1f, true)]
    [InlineData("object activated again", "Open", 1f, true)]
    public void A_resting_animator_wakes_for_what_can_change_its_pose(string wake, string state, float scale, bool woke)
    {
        var rig = new Rig();
        _host.StepFrames(10, Frame);
        Assert.False(rig.Animator.InFrameCalls);
        var a = rig.Animator;
        switch (wake)
        {
            case "bool off": a.SetBool("Shown", false); break;
            case "bool unchanged": a.SetBool("Shown", true); break;
            case "trigger": a.SetTrigger("Hit"); break;
            case "float": a.SetFloat("Distance", 2f); break;
            case "float below threshold": a.SetFloat("Distance", 0.5f); break;
            // About 0.33 s have been played by now and the 20 frames below run 0.67 s backwards,
            // so the pose gets to the opening's start, where the scale is 0.5.
            case "backwards": a.Speed = -1f; break;
            case "play": a.Play("Open", 0.5f); break;
            case "controller": a.Controller = rig.Controller; break;
            case "enabled again": a.Enabled = false; a.Enabled = true; break;
            case "object activated again": a.GameObject.SetActive(false); a.GameObject.SetActive(true); break;
        }
        // Read before another frame is stepped: the waking has to happen in the call that changed
        // something, not at the next update.
        Assert.Equal(woke, a.InFrameCalls);
        _host.StepFrames(20, Frame);
        Assert.Equal(state, rig.State);
        Assert.Equal(scale, rig.Scale, 1e-5f);
        // Played backwards, the opening's start never ends it: it goes on updating, as before.
        Assert.Equal(wake == "backwards", a.InFrameCalls);
    }

    [Fact]
    public void A_looping_state_keeps_sampling_every_frame()
    {
        var rig = new Rig(loop: true);
        _host.StepFrames(10, Frame);
        int samples = rig.Samples;
        _host.StepFrames(30, Frame);
        // One sample for each of the 30 frames, neither skipped nor doubled.
        Assert.Equal(samples + 30, rig.Samples);
        Assert.True(rig.Animator.InFrameCalls);
    }

    [Fact]
    public void A_transition_waiting_for_the_end_is_taken_before_the_animator_rests()
    {
        var rig = new Rig();
        // It has no condition, only the wait for the end of "Open", which is also the moment the
        // animator could rest. Resting first would leave the state at "Open" and the scale at 1.
        // The rig has already given its controller to the animator, so the test also needs this
        // later addition to be seen.
        rig.Controller.Transitions.Add(new AnimatorTransition("Open", "Far") { HasExitTime = true });
        _host.StepFrames(20, Frame);
        Assert.Equal("Far", rig.State);
        Assert.Equal(3f, rig.Scale);
        Assert.False(rig.Animator.InFrameCalls);
    }

    [Fact]
    public void An_ended_state_culled_out_of_sight_keeps_updating_until_its_last_pose_is_drawn()
    {
        var rig = new Rig();
        var shape = rig.Animator.AddComponent<MeshRenderer>();
        shape.Mesh = Mesh.Cube(0.2f);
        var eye = new GameObject("Eye");
        eye.Transform.LocalPosition = new Vector3(0, 0, -5);
        var camera = eye.AddComponent<Camera>();
        // With its only camera off, nothing draws the cube and the animator counts as out of
        // sight.
        camera.Enabled = false;
        rig.Animator.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        // Sets a known starting scale, so that 0.5 after the 20 frames means the culled state
        // wrote nothing.
        rig.Transform.LocalScale = Vector3.One * 0.5f;

        _host.StepFrames(20, Frame);
        Assert.Equal(0.5f, rig.Scale);
        // The 0.2 s state ended long ago, yet its last pose is still owed to the transform;
        // resting now would leave the scale at 0.5 for good.
        Assert.True(rig.Animator.InFrameCalls);

        camera.Enabled = true;
        _host.StepFrames(3, Frame); // drawn in the first, posed in the second
        Assert.Equal(1f, rig.Scale);
        Assert.False(rig.Animator.InFrameCalls);
    }

    [Fact]
    public void A_resting_animator_woken_by_a_component_updated_before_it_updates_in_the_same_frame()
    {
        // Made before the rig so that its update comes first in the frame. The other way round,
        // the animator's turn would be over before it was woken.
        var waker = new GameObject("Waker").AddComponent<Waker>();
        var rig = new Rig();
        _host.StepFrames(10, Frame);
        Assert.False(rig.Animator.InFrameCalls);
        waker.OnUpdate = () => rig.Animator.SetBool("Shown", false);
        _host.Step(Frame);
        // The close was taken and moved by this frame's update.
        Assert.Equal("Close", rig.State);
        Assert.True(rig.Scale < 1f);
    }

    private sealed class Waker : Component
    {
        public Action? OnUpdate;

        protected override void Update()
        {
            // The field is cleared before the call, so the action runs once, and a new one set
            // from inside it would be kept for the next frame.
            var call = OnUpdate;
            OnUpdate = null;
            call?.Invoke();
        }
    }
}
