/*
 * Checks a clip player from its clock to its effects: how far a state has run, what it does past
 * the clip's end, which events it sends, and which transforms, objects and materials it changes.
 * Most tests take a small model whose child rises by 1 in 1 s, so the child's y equals the clip
 * time in seconds. They play the state, step a headless host by whole frames or by one long jump,
 * and compare the pose, the state and the events received. The last test needs no host stepping
 * and checks the Euler angle conversions alone.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public sealed class SimpleAnimationTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    internal sealed class Receiver : Component, IAnimationEventReceiver
    {
        public readonly List<string> Got = new();
        public Action<AnimationEvent>? OnEvent;

        public void OnAnimationEvent(AnimationEvent e)
        {
            // All four fields go into one string so that a single comparison covers name,
            // parameters and order; an unset string parameter leaves a blank, as in "Hit::0:0".
            Got.Add($"{e.FunctionName}:{e.StringParameter}:{e.IntParameter}:{e.FloatParameter}");
            // Recorded before the handler runs, so an event whose handler stops the player is
            // still in the list.
            OnEvent?.Invoke(e);
        }
    }

    /// <summary>A model with a child "Body" and a clip of 1 s moving it from y 0 to y 1.</summary>
    private static (SimpleAnimation Player, Transform Body, AnimationClip Clip) Model(WrapMode wrap = WrapMode.Once)
    {
        var root = new GameObject("Model");
        var body = new GameObject("Body", root.Transform).Transform;
        var clip = new AnimationClip("idle", 1f, wrap);
        clip.SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1));
        var player = root.AddComponent<SimpleAnimation>();
        player.AddClip(clip, "Idle");
        return (player, body, clip);
    }

    /// <summary>
    /// The expected y is frames / 30 * speed: 6 frames at speed 2 are 0.2 s * 2 = 0.4. As the clip
    /// lasts 1 s, the normalised time is the same number.
    /// </summary>
    [Theory]
    [InlineData(1f, 15, 0.5f)]
    [InlineData(2f, 6, 0.4f)]
    [InlineData(0.5f, 30, 0.5f)]
    public void A_state_moves_its_child_along_the_clip_at_its_speed(float speed, int frames, float y)
    {
        var (player, body, _) = Model();
        Assert.True(player.Play("Idle"));
        player.GetState("Idle")!.Speed = speed;
        _host.StepFrames(frames, Frame);
        Assert.Equal(y, body.LocalPosition.Y, 1e-4f);
        Assert.Equal(y, player.GetState("Idle")!.NormalizedTime, 1e-4f);
        Assert.True(player.IsPlaying("Idle"));
    }

    /// <summary>
    /// After 1.2 s, Loop is 0.2 into its second turn, PingPong has come back to 0.8 and Hold stays
    /// on the last pose while its time runs on. Once leaves the body at the end pose but stops, and
    /// its time returns to 0.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 0.2f, true, 1.2f)]
    [InlineData(WrapMode.Once, 1f, false, 0f)]
    [InlineData(WrapMode.Hold, 1f, true, 1.2f)]
    [InlineData(WrapMode.PingPong, 0.8f, true, 1.2f)]
    public void Past_the_end_a_clip_wraps_stops_or_holds_by_its_wrap_mode(WrapMode wrap, float y, bool playing, float normalized)
    {
        var (player, body, _) = Model(wrap);
        player.Play("Idle");
        _host.StepFrames(36, Frame); // 1.2 s
        Assert.Equal(y, body.LocalPosition.Y, 1e-4f);
        Assert.Equal(playing, player.IsPlaying("Idle"));
        Assert.Equal(normalized, player.GetState("Idle")!.NormalizedTime, 1e-4f);
    }

    [Theory]
    [InlineData(30, 1f / 30f)]
    [InlineData(1, 2f)]
    public void An_event_reaches_the_receivers_once_also_when_one_frame_jumps_past_it(int frames, float delta)
    {
        // Raised above the 2 s step of the second row, so that the frame's delta is not limited to
        // less than the jump being tested.
        _host.Time.MaximumDeltaTime = 5f;
        var (player, _, clip) = Model();
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "MoveTarget", StringParameter = "1,30" });
        var receiver = player.AddComponent<Receiver>();
        var other = player.AddComponent<Receiver>();
        var child = player.Transform.Find("Body")!.GameObject.AddComponent<Receiver>();
        player.Play("Idle");
        _host.StepFrames(frames, delta);
        // Further frames after the event, to show that it is not sent again.
        _host.StepFrames(3, Frame);
        Assert.Equal(["MoveTarget:1,30:0:0"], receiver.Got);
        Assert.Equal(receiver.Got, other.Got);
        Assert.Empty(child.Got); // only the player's own object hears its clips
    }

    [Fact]
    public void Events_passed_by_one_step_arrive_in_time_order_and_a_loop_repeats_them_each_turn()
    {
        _host.Time.MaximumDeltaTime = 5f;
        var (player, _, clip) = Model(WrapMode.Loop);
        // Added out of time order on purpose: the delivery has to follow the event times and not
        // the order of these calls.
        clip.AddEvent(new AnimationEvent { Time = 0.75f, FunctionName = "C", FloatParameter = 1.5f });
        clip.AddEvent(new AnimationEvent { Time = 0f, FunctionName = "A", IntParameter = 7 });
        clip.AddEvent(new AnimationEvent { Time = 0.25f, FunctionName = "B" });
        var receiver = player.AddComponent<Receiver>();
        player.Play("Idle");
        // One step of 1.5 s covers a whole turn and half of the next. It passes A, B and C at 0,
        // 0.25 and 0.75 s, then A and B again at 1 and 1.25 s; the second C, at 1.75 s, is not
        // reached. The event at time 0 belongs to the first turn as well.
        _host.Step(1.5f);
        Assert.Equal(["A::7:0", "B::0:0", "C::0:1.5", "A::7:0", "B::0:0"], receiver.Got);
    }

    [Fact]
    public void A_handler_that_stops_the_state_ends_the_delivery_of_that_step()
    {
        _host.Time.MaximumDeltaTime = 5f;
        var (player, body, clip) = Model();
        clip.AddEvent(new AnimationEvent { Time = 0.2f, FunctionName = "Stop" });
        clip.AddEvent(new AnimationEvent { Time = 0.4f, FunctionName = "Later" });
        var receiver = player.AddComponent<Receiver>();
        receiver.OnEvent = e => { if (e.FunctionName == "Stop") player.Stop(); };
        player.Play("Idle");
        // The step passes both events, at 0.2 and 0.4 s, so "Later" was already due when the
        // handler for "Stop" ran. Stopping has to end the delivery midway and put the time back to
        // 0.
        _host.Step(0.5f);
        Assert.Equal(["Stop::0:0"], receiver.Got);
        Assert.False(player.isPlaying);
        Assert.Equal(0f, player.GetState("Idle")!.Time);
    }

    [Fact]
    public void Playing_an_unknown_state_changes_nothing()
    {
        var (player, body, _) = Model();
        player.Play("Idle");
        _host.StepFrames(6, Frame);
        // A failed Play must not stop or rewind the current state: the 6 frames before it and the
        // 6 after it add up to 12 / 30 = 0.4.
        Assert.False(player.Play("Nope"));
        Assert.False(player.HasState("Nope"));
        _host.StepFrames(6, Frame);
        Assert.True(player.IsPlaying("Idle"));
        Assert.Equal(0.4f, body.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void A_taken_state_name_keeps_its_clip_and_playing_the_playing_state_goes_on()
    {
        var (player, body, clip) = Model();
        // The second clip is refused rather than put in the place of the first, so the state goes
        // on using the clip it was made with.
        Assert.False(player.AddClip(new AnimationClip("other"), "Idle"));
        Assert.Same(clip, player.GetState("Idle")!.Clip);
        player.Play("Idle");
        _host.StepFrames(9, Frame);
        player.Play("Idle");
        _host.StepFrames(3, Frame);
        // 9 + 3 frames give 0.4; had the second Play restarted the state, y would be 0.1.
        Assert.Equal(0.4f, body.LocalPosition.Y, 1e-4f);
        // Rewound by hand, it starts again from 0.
        player.GetState("Idle")!.Time = 0f;
        _host.StepFrames(3, Frame);
        Assert.Equal(0.1f, body.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void Culled_transforms_keep_still_while_no_camera_sees_the_model_but_time_and_events_go_on()
    {
        var (player, body, clip) = Model();
        clip.AddEvent(new AnimationEvent { Time = 0.2f, FunctionName = "Hit" });
        var receiver = player.AddComponent<Receiver>();
        var shape = body.GameObject.AddComponent<MeshRenderer>();
        shape.Mesh = Mesh.Cube(0.2f);
        var eye = new GameObject("Eye");
        eye.Transform.LocalPosition = new Vector3(0, 0, -5);
        var camera = eye.AddComponent<Camera>();
        // The camera exists but is off, so the model starts out unseen; turning it on later is the
        // one thing that changes.
        camera.Enabled = false;
        player.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        player.Play("Idle");

        _host.StepFrames(9, Frame);
        // The clip stands at 0.3 s and its event at 0.2 s has been sent, but the body has not
        // moved: culling holds back the pose only.
        Assert.Equal(0f, body.LocalPosition.Y);
        Assert.Equal(0.3f, player.GetState("Idle")!.Time, 1e-4f);
        Assert.Equal(["Hit::0:0"], receiver.Got);

        camera.Enabled = true;
        _host.StepFrames(2, Frame); // drawn in the first, posed in the second
        // Eleven frames in all, 11 / 30 = 0.3667: the pose jumps to the current time and does not
        // go on from where it was last drawn.
        Assert.Equal(0.3667f, body.LocalPosition.Y, 1e-3f);
    }

    [Fact]
    public void Rotation_scale_activity_and_material_colour_follow_their_curves()
    {
        var root = new GameObject("Model");
        var head = new GameObject("Head", root.Transform);
        var hat = new GameObject("Hat", head.Transform);
        var shape = head.AddComponent<MeshRenderer>();
        var shared = new Material("skin");
        shared.SetColor("_Color", Color.Black);
        // Black and shared, so that a colour written by the clip would show on this object if the
        // renderer did not work on its own copy.
        shape.Material = shared;
        var clip = new AnimationClip("turn", 1f);
        clip.SetCurve("Head", AnimatedProperty.LocalRotationY, AnimationCurve.Linear(0, 0, 1, 90));
        clip.SetCurve("Head", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0, 1, 1, 3));
        clip.SetCurve("Head/Hat", AnimatedProperty.Active, AnimationCurve.Linear(0, 2, 1, 0)); // on while above 0.5: until 0.75 s
        clip.SetCurve("Head", AnimatedProperty.MaterialColorR, AnimationCurve.Linear(0, 0, 1, 1), "_Color");
        // No child has this path. The curve is there to show that a missing target does not keep
        // the other curves from being applied.
        clip.SetCurve("Missing/Path", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 1));
        var player = root.AddComponent<SimpleAnimation>();
        player.AddClip(clip, "Turn");
        player.Play("Turn");

        _host.StepFrames(15, Frame);
        var forward = Vector3.Transform(Vector3.UnitZ, head.Transform.LocalRotation);
        Assert.Equal(MathF.Sqrt(0.5f), forward.X, 1e-3f); // a quarter turn halfway: 45 degrees
        Assert.Equal(new Vector3(2, 1, 1), head.Transform.LocalScale);
        Assert.True(hat.ActiveSelf);
        Assert.Equal(0.5f, shape.Material!.GetColor("_Color").R, 1e-4f);
        Assert.Equal(Color.Black, shared.GetColor("_Color")); // the renderer took its own copy
        // 15 + 9 frames are 0.8 s, where the activity curve has fallen to 2 - 1.6 = 0.4, below the
        // 0.5 it needs.
        _host.StepFrames(9, Frame);
        Assert.False(hat.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-20f, 170f, -100f)]
    [InlineData(80f, -135f, 10f)]
    public void Euler_angles_turn_about_z_then_x_then_y_and_come_back(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // In a System.Numerics product the right-hand rotation is applied first, so this reads z,
        // then x, then y.
        var byAxes = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        // q and -q are the same rotation, so the dot product may be 1 or -1; the absolute value
        // accepts both.
        Assert.True(MathF.Abs(Quaternion.Dot(q, byAxes)) > 0.99999f);
        var back = EulerAngles.FromQuaternion(q);
        // The angles that come back are turned into a quaternion again and compared as a rotation,
        // because different angles can describe the same one. Only x, which stays between -90 and
        // 90 in these rows, is then compared as a number.
        Assert.True(MathF.Abs(Quaternion.Dot(q, EulerAngles.ToQuaternion(back))) > 0.99999f, $"{back}");
        Assert.Equal(x, back.X, 0.01f);
    }
}
