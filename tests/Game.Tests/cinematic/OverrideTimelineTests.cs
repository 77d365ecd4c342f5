/*
 * Checks a component that plays a clip over a model's normal animation and mixes the two by a
 * weight. The constructor builds a model with a mouth child, a SimpleAnimation as base player and
 * the overlay; each test starts what it needs and steps the host by a fixed frame time. All clips
 * move only the mouth's local y, so that one number shows the mix, the clip time and the return to
 * the base pose.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Timing;

namespace Game.Tests.cinematic;

public sealed class OverrideTimelineTests : IDisposable
{
    /// <summary>
    /// The expected heights rest on this length: 6 frames are 0.2 s and 3 frames are 0.1 s.
    /// </summary>
    private const float Frame = 1f / 30f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly GameObject _model;
    private readonly Transform _mouth;
    private readonly SimpleAnimation _player;
    private readonly OverrideTimeline _overlay;

    public OverrideTimelineTests()
    {
        _model = new GameObject("Model");
        _mouth = new GameObject("Mouth", _model.Transform).Transform;
        _player = _model.AddComponent<SimpleAnimation>();
        // The body clip holds the mouth at y 0.
        var idle = new AnimationClip("idle", 1f, WrapMode.Loop);
        idle.SetCurve("Mouth", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0, 1, 0));
        _player.AddClip(idle, "Idle");
        // Registered on the base player so that the overlay can be asked for "Talk2" by name.
        _player.AddClip(Talk(), "Talk2");
        _overlay = _model.AddComponent<OverrideTimeline>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Moves the mouth from y 0 to y 1 over 1 s, looping.</summary>
    private static AnimationClip Talk()
    {
        var talk = new AnimationClip("talk", 1f, WrapMode.Loop);
        // Height equals the clip time in seconds, so reading the mouth tells how far the overlay
        // has played.
        talk.SetCurve("Mouth", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1));
        return talk;
    }

    private static AnimationClip Open()
    {
        var open = new AnimationClip("open", 1f, WrapMode.Loop);
        // Held at 1 throughout, so over a base of 0 the mouth's height equals the weight, whatever
        // the clip time.
        open.SetCurve("Mouth", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0, 1, 1));
        return open;
    }

    /// <summary>
    /// NaN has its own case because Math.Clamp would hand it back unchanged; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(float.NaN, 0f)]
    public void The_weight_is_held_in_zero_to_one(float given, float stored)
    {
        _overlay.SetWeight(given);
        Assert.Equal(stored, _overlay.GetWeight());
    }

    [Fact]
    public void A_weight_set_before_play_mixes_the_overlay_over_the_base_pose_and_stop_returns_to_the_base()
    {
        _player.Play("Idle");
        // Set before Play to show that starting a clip does not reset the weight: 0.5 of the open
        // pose at 1 over idle at 0 gives 0.5.
        _overlay.SetWeight(0.5f);
        _overlay.Play(Open());
        Assert.True(_overlay.IsPlaying());
        _host.StepFrames(5, Frame);
        Assert.Equal(0.5f, _mouth.LocalPosition.Y, 1e-4f);

        _overlay.SetWeight(1f);
        _host.Step(Frame);
        Assert.Equal(1f, _mouth.LocalPosition.Y, 1e-4f);

        _overlay.Stop();
        Assert.False(_overlay.IsPlaying());
        _host.StepFrames(2, Frame);
        Assert.Equal(0f, _mouth.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void Without_a_base_player_the_pose_before_the_overlay_is_the_base()
    {
        _mouth.LocalPosition = new System.Numerics.Vector3(0, 0.2f, 0);
        _overlay.SetWeight(0.5f);
        _overlay.Play(Open());
        _host.StepFrames(4, Frame);
        // The mix is 0.2 + 0.5 × (1 - 0.2) = 0.6. It must still be 0.6 after four frames: taking
        // each result as the next base would climb to 0.8, 0.9 and on.
        Assert.Equal(0.6f, _mouth.LocalPosition.Y, 1e-4f);
        _overlay.Stop();
        // No frame is stepped after Stop, so with no base player running the saved pose must be
        // put back at once.
        Assert.Equal(0.2f, _mouth.LocalPosition.Y, 1e-4f);
    }

    [Theory]
    [InlineData(1f, 0.2f)]
    [InlineData(2f, 0.4f)]
    [InlineData(0f, 0f)]
    public void The_overlay_follows_the_global_time_scale(float timeScale, float y)
    {
        // No weight is set, so the overlay plays at its full starting weight and the height is the
        // time played: 0.2 s times the scale.
        _overlay.Play("Talk2");
        Time.TimeScale = timeScale;
        _host.StepFrames(6, Frame);
        Assert.Equal(y, _mouth.LocalPosition.Y, 1e-4f);

        // A change while it plays is taken up at the next frame.
        Time.TimeScale = 1f;
        _host.StepFrames(3, Frame);
        // Three frames at scale 1 add 0.1 to any earlier height, even after a scale of 0.
        // Time.TimeScale is static, and it is left at 1 here.
        Assert.Equal(y + 0.1f, _mouth.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void A_name_neither_player_knows_plays_nothing_and_the_state_machines_clips_are_found_by_name()
    {
        _overlay.Play("Smile");
        Assert.False(_overlay.IsPlaying());
        _host.StepFrames(3, Frame);
        Assert.Equal(0f, _mouth.LocalPosition.Y);

        var animator = _model.AddComponent<Animator>();
        var controller = new AnimatorController();
        var smile = Open();
        // Open names its clip "open"; the lookup goes by the clip's Name, so it has to be changed
        // to match.
        smile.Name = "Smile";
        controller.AnimationClips.Add(smile);
        animator.Controller = controller;
        // The same call that found nothing before now succeeds, so clips are looked up when Play
        // is called.
        _overlay.Play("Smile");
        Assert.True(_overlay.IsPlaying());
        _host.Step(Frame);
        Assert.Equal(1f, _mouth.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void Clip_events_of_the_overlay_reach_the_models_receivers_and_destroying_it_ends_everything()
    {
        var talk = Talk();
        talk.AddEvent(new AnimationEvent { Time = 0.1f, FunctionName = "Blink", IntParameter = 3 });
        var receiver = _model.AddComponent<EventLog>();
        _overlay.Play(talk);
        // Six frames reach 0.2 s and pass the event at 0.1 s once.
        _host.StepFrames(6, Frame);
        Assert.Equal(["Blink:3"], receiver.Got);

        EngineObject.Destroy(_overlay);
        _host.Step(Frame);
        Assert.False(_overlay.IsPlaying());
        Assert.Equal(0f, _mouth.LocalPosition.Y);
        // Thirty frames are 1 s, a full loop of the clip, so an overlay still running would pass
        // the event again and log a second entry.
        _host.StepFrames(30, Frame);
        Assert.Single(receiver.Got);
    }

    /// <summary>
    /// Sits on the model beside the overlay and keeps name and number as text, such as "Blink:3",
    /// so one comparison checks both.
    /// </summary>
    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        public readonly List<string> Got = new();
        public void OnAnimationEvent(AnimationEvent e) => Got.Add($"{e.FunctionName}:{e.IntParameter}");
    }
}
