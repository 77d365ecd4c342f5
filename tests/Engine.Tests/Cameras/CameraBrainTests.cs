/*
 * Checks which virtual camera a CameraBrain makes live and what position, rotation and lens it
 * gives the Camera on the same object. Each test places virtual cameras in a headless host, steps
 * it by hand and reads the camera's transform, because the brain acts only as frames pass. Choice
 * by timeline shots, priority and enabling order is covered, then timed blends. The test of blend
 * paths calls CameraState.Blend directly and needs no stepping.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;

namespace Engine.Tests.Cameras;

/// <summary>The brain on a camera: which virtual camera is live, and blends between shots.</summary>
public sealed class CameraBrainTests : IDisposable
{
    private const float Frame = 1f / 30f;
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the game
    /// objects made there.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    private readonly CameraBrain _brain;
    private readonly Camera _camera;

    public CameraBrainTests()
    {
        var eye = new GameObject("Main Camera");
        _camera = eye.AddComponent<Camera>();
        _brain = eye.AddComponent<CameraBrain>();
    }

    public void Dispose() => _host.Dispose();

    private static VirtualCamera Virtual(string name, Vector3 position, int priority = 10)
    {
        var v = new GameObject(name).AddComponent<VirtualCamera>();
        v.Transform.Position = position;
        v.priority = priority;
        return v;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_camera_track_bound_to_the_brain_blends_overlapping_shots_by_their_weights()
    {
        var a = Virtual("ShotA", new Vector3(0, 1, -10));
        var b = Virtual("ShotB", new Vector3(4, 1, -10));
        Virtual("Idle", new Vector3(9, 9, 9), priority: 100); // shots outrank any priority
        var director = new GameObject("Production").AddComponent<PlayableDirector>();
        var timeline = director.playableAsset = new TimelineAsset();
        var track = timeline.CreateTrack<CameraTrack>("camera");
        // The shots overlap from 1.75 to 2.25 seconds, which puts the middle of the blend at
        // exactly 2 seconds.
        track.clips.Add(new TimelineClip { start = 0, duration = 2.25, asset = new CameraShot { referenceName = "A", defaultCamera = a } });
        track.clips.Add(new TimelineClip { start = 1.75, duration = 2.25, asset = new CameraShot { referenceName = "B", defaultCamera = b } });
        director.SetGenericBinding(track, _brain);
        director.Play();

        // Thirty frames of 1/30 make one second per block: at 1 s only shot A runs, at 2 s both
        // weigh one half, giving x = 2 between 0 and 4, and at 3 s only shot B is left.
        _host.StepFrames(30, Frame);
        Near(new Vector3(0, 1, -10), _camera.Transform.Position);
        Assert.Same(a, _brain.ActiveVirtualCamera);
        _host.StepFrames(30, Frame);
        Near(new Vector3(2, 1, -10), _camera.Transform.Position);
        _host.StepFrames(30, Frame);
        Near(new Vector3(4, 1, -10), _camera.Transform.Position);
        Assert.Same(b, _brain.ActiveVirtualCamera);

        // A reference the director holds wins over the shot's default camera.
        var c = Virtual("ShotC", new Vector3(-3, 0, 0));
        director.SetReferenceValue("B", c);
        _host.Step(Frame);
        Near(new Vector3(-3, 0, 0), _camera.Transform.Position);
    }

    [Fact]
    public void Without_shots_the_active_camera_of_highest_priority_is_live_and_the_latest_enabled_wins_a_tie()
    {
        var low = Virtual("Low", new Vector3(1, 0, 0), priority: 10);
        var high = Virtual("High", new Vector3(2, 0, 0), priority: 20);
        _host.Step();
        Assert.Same(high, _brain.ActiveVirtualCamera);
        Near(new Vector3(2, 0, 0), _camera.Transform.Position);

        high.GameObject.SetActive(false);
        _host.Step();
        Assert.Same(low, _brain.ActiveVirtualCamera);
        // The position is read after a single step, so the test relies on the brain reaching the
        // new camera within that step.
        Near(new Vector3(1, 0, 0), _camera.Transform.Position);

        var tie = Virtual("Tie", new Vector3(3, 0, 0), priority: 10);
        _host.Step();
        Assert.Same(tie, _brain.ActiveVirtualCamera);
        // Priorities stay equal at 10; switching Low off and on makes it the latest enabled, so it
        // takes the place back from Tie.
        low.Enabled = false;
        low.Enabled = true;
        _host.Step();
        Assert.Same(low, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void The_lens_reaches_the_camera_and_dutch_rolls_it_about_its_view()
    {
        var v = Virtual("Lens", Vector3.Zero);
        v.lens = new LensSettings(35f, 0.5f, 200f, 15f);
        _host.Step();
        Assert.Equal((35f, 0.5f, 200f), (_camera.fieldOfView, _camera.nearClipPlane, _camera.farClipPlane));
        Near(Vector3.UnitZ, _camera.Transform.Forward, 1e-5f);
        // A roll of 15 degrees tips the up vector to about (-0.259, 0.966, 0). Negating X before
        // Atan2 turns that into +15, so the sign of the roll is tested along with its size.
        float roll = MathF.Atan2(-_camera.Transform.Up.X, _camera.Transform.Up.Y) * 180f / MathF.PI;
        Assert.Equal(15f, roll, 3);
    }

    [Fact]
    public void A_spherical_blend_swings_round_the_look_at_point_where_a_linear_one_cuts_across()
    {
        var centre = new GameObject("Centre").Transform;
        var from = CameraState.At(new Vector3(-5, 0, 0), Quaternion.Identity, LensSettings.Default);
        var to = CameraState.At(new Vector3(0, 0, -5), Quaternion.Identity, LensSettings.Default);
        // Both ends need a look-at point for the curved paths. It lies at the origin, which is why
        // Position.Length() below measures the distance to it.
        from.HasLookAt = to.HasLookAt = true;
        from.ReferenceLookAt = to.ReferenceLookAt = centre.Position;

        to.BlendHint = PositionBlending.Linear;
        // The straight midpoint is (-2.5, 0, -2.5), about 3.54 from the centre, whereas the
        // spherical path keeps the full radius of 5.
        Assert.Equal(5f * MathF.Sqrt(0.5f), CameraState.Blend(from, to, 0.5f).Position.Length(), 3);
        to.BlendHint = PositionBlending.Spherical;
        Assert.Equal(5f, CameraState.Blend(from, to, 0.5f).Position.Length(), 3);
        to.Position = new Vector3(0, 4, -5);
        to.BlendHint = PositionBlending.Cylindrical;
        var mid = CameraState.Blend(from, to, 0.5f).Position;
        // The cylindrical path treats height apart: Y goes evenly from 0 to 4 and is 2 half way,
        // while the distance in the XZ plane stays 5.
        Assert.Equal(2f, mid.Y, 3);
        Assert.Equal(5f, new Vector2(mid.X, mid.Z).Length(), 3);
    }

    [Fact]
    public void A_priority_change_blends_over_the_default_blend_time()
    {
        _brain.defaultBlendTime = 1f;
        Virtual("First", new Vector3(0, 0, 0), priority: 10);
        _host.Step(Frame);
        Virtual("Second", new Vector3(10, 0, 0), priority: 20);
        // The first of the 16 steps only starts the blend, so 15 frames of 1/30 count towards the
        // half second.
        _host.StepFrames(16, Frame); // half a second into the blend: half way by the smooth step
        Assert.Equal(5f, _camera.Transform.Position.X, 2);
        // This brings the blend to 35 frames, past its 30, so the camera must rest exactly on
        // Second.
        _host.StepFrames(20, Frame);
        Near(new Vector3(10, 0, 0), _camera.Transform.Position);
    }
}
