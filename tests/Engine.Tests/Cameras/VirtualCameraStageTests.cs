/*
 * Runs camera stages through the whole chain: a stage added to the virtual camera shapes its
 * state, the brain applies that state to the real camera, and the checks read the real camera's
 * pose. The constructor builds that rig on a headless host, with a target at (1, 2, 3) for stages
 * that follow or look at something. Setters take effect only once the host is stepped, so a test
 * sets values, steps, then compares. The path and extension tests also query their own objects
 * directly. Expected poses are worked out by hand from the offsets, angles and distances each test
 * sets.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Engine.Tests.Cameras;

/// <summary>Virtual camera stages, seen through a brain on a real camera.</summary>
public sealed class VirtualCameraStageTests : IDisposable
{
    /// <summary>
    /// Thirty of these frames make one second, which the damping test relies on to cover exactly
    /// one damping time.
    /// </summary>
    private const float Frame = 1f / 30f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    private readonly Camera _camera;
    private readonly VirtualCamera _vcam;
    private readonly Transform _target;

    /// <summary>
    /// The host is made by its field initialiser, which runs before this body, so the objects
    /// created here have a host to live in. The virtual camera starts without stages, follow or
    /// look-at target, and each test adds just what it needs.
    /// </summary>
    public VirtualCameraStageTests()
    {
        var eye = new GameObject("Main Camera");
        _camera = eye.AddComponent<Camera>();
        eye.AddComponent<CameraBrain>();
        _vcam = new GameObject("Virtual").AddComponent<VirtualCamera>();
        _target = new GameObject("Target").Transform;
        _target.Position = new Vector3(1, 2, 3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance rather than per component, so the tolerance bounds the total error of
    /// the three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Reads the real camera, not the virtual one, so a value here has already passed through the
    /// brain.
    /// </summary>
    private Vector3 Eye => _camera.Transform.Position;

    [Fact]
    public void Hard_lock_sits_on_the_follow_target_and_follows_it()
    {
        _vcam.follow = _target;
        _vcam.AddStage<HardLockBody>();
        _host.Step(Frame);
        Near(new Vector3(1, 2, 3), Eye);
        // A jump of several units must be covered in a single frame, which shows that this body
        // applies no damping.
        _target.Position = new Vector3(-4, 0, 2);
        _host.Step(Frame);
        Near(new Vector3(-4, 0, 2), Eye);
    }

    [Fact]
    public void A_world_space_follow_offset_keeps_the_camera_at_the_target_plus_the_offset_and_damping_approaches_exponentially()
    {
        _vcam.follow = _target;
        // With the offset bound to world space, the target at (1, 2, 3) plus (0, 2, -5) gives (1,
        // 4, -2) whatever way the target faces.
        var body = _vcam.AddStage<FollowOffsetBody>();
        body.bindingMode = BindingMode.WorldSpace;
        body.followOffset = new Vector3(0, 2, -5);
        body.xDamping = 1f;
        _host.Step(Frame);
        Near(new Vector3(1, 4, -2), Eye); // the first frame goes straight there

        _target.Position += new Vector3(10, 0, 0);
        // 30 frames of 1/30 s equal the xDamping of 1 s. The goal moves from x = 1 to x = 11, so 1
        // % of the 10 units, 0.1, is still to go and the camera stands at 10.9.
        _host.StepFrames(30, Frame); // one damping time: 1 % of the way is left
        Assert.Equal(11f - 0.1f, Eye.X, 2);
        Assert.Equal(4f, Eye.Y, 4); // no damping asked on y and z beyond the default
    }

    [Fact]
    public void A_follow_offset_locked_to_the_target_turns_with_it()
    {
        _vcam.follow = _target;
        var body = _vcam.AddStage<FollowOffsetBody>();
        body.bindingMode = BindingMode.LockToTarget;
        // The quarter turn about up carries +z to +x, so five units behind the target changes from
        // (0, 0, -5) to (-5, 0, 0). A body that ignored the rotation would stay on the z axis and
        // fail.
        body.followOffset = new Vector3(0, 0, -5);
        _target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // facing +x
        _host.Step(Frame);
        Near(_target.Position + new Vector3(-5, 0, 0), Eye);
    }

    [Fact]
    public void Hard_look_at_faces_the_look_at_target_and_same_as_follow_takes_its_rotation()
    {
        _vcam.Transform.Position = new Vector3(-3, 5, -8);
        _vcam.lookAt = _target;
        var aim = _vcam.AddStage<HardLookAtAim>();
        _host.Step(Frame);
        // The expected direction is measured from the eye's actual position, so the check concerns
        // only the aim and not where the camera ended up.
        Near(Vector3.Normalize(_target.Position - Eye), _camera.Transform.Forward, 1e-4f);
        // Facing the target leaves the roll open; this rules out an upside-down view.
        Assert.True(_camera.Transform.Up.Y > 0);

        // Setting a stage replaces the one its role holds.
        _target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        _vcam.follow = _target;
        // Both stages fill the aim role, so adding the second must put it in the aim property and
        // cut the first one's link to the virtual camera. The target is pitched by 0.4 rad
        // beforehand, so that copying its rotation gives a different result from looking at it.
        var same = _vcam.AddStage<SameAsFollowAim>();
        Assert.Same(same, _vcam.aim);
        Assert.Null(aim.VirtualCamera);
        _host.Step(Frame);
        Near(_target.Forward, _camera.Transform.Forward, 1e-4f);
    }

    [Fact]
    public void A_tracked_dolly_rides_its_path_at_a_normalised_position()
    {
        var path = new GameObject("Rail").AddComponent<WaypointPath>();
        // The two waypoints lie 10 units apart on the x axis, so the normalised position 0.5 is x
        // = 5, and a position in distance units reads directly as x.
        path.waypoints = [new(Vector3.Zero, Vector3.Zero, 0), new(new Vector3(10, 0, 0), Vector3.Zero, 0)];
        var dolly = _vcam.AddStage<TrackedDollyBody>();
        dolly.path = path;
        dolly.positionUnits = PositionUnits.Normalized;
        dolly.pathPosition = 0.5f;
        _host.Step(Frame);
        Near(new Vector3(5, 0, 0), Eye);

        dolly.positionUnits = PositionUnits.Distance;
        dolly.pathPosition = 2.5f;
        // The camera already stands at x = 5 by now, so damping along the path would spread the
        // move to 2.5 over several frames; zero lets it land in one step.
        dolly.zDamping = 0f;
        _host.Step(Frame);
        Near(new Vector3(2.5f, 0, 0), Eye);
        Assert.Equal(10f, path.PathLength, 3);
    }

    [Fact]
    public void A_smooth_path_passes_through_its_waypoints_and_a_looped_one_closes()
    {
        var path = new GameObject("Loop").AddComponent<SmoothPath>();
        // Positions on the path count waypoints: 1 is the second waypoint, and an open path of
        // three ends at 2. Looping adds a segment from the last waypoint back to the first, so the
        // end becomes 3 and coincides with position 0.
        path.waypoints = [new(new Vector3(0, 0, 0), 0), new(new Vector3(4, 0, 4), 0), new(new Vector3(8, 0, 0), 30)];
        Near(new Vector3(4, 0, 4), path.EvaluatePosition(1), 1e-5f);
        Assert.Equal(30f, path.EvaluateRoll(2), 4);
        Assert.Equal(2f, path.MaxPos);
        path.looped = true;
        Assert.Equal(3f, path.MaxPos);
        Near(path.EvaluatePosition(0), path.EvaluatePosition(3), 1e-5f);
        // Goes there and back: the point evaluated at 1.5 must be found again at 1.5, halfway
        // along the second segment, to two decimals.
        Assert.Equal(1.5f, path.FindClosestPoint(path.EvaluatePosition(1.5f), 0, -1, 10), 2);
    }

    [Fact]
    public void An_orbital_body_turns_its_offset_by_the_axis_value()
    {
        _vcam.follow = _target;
        var orbit = _vcam.AddStage<OrbitalBody>();
        orbit.bindingMode = BindingMode.WorldSpace;
        orbit.followOffset = new Vector3(0, 0, -5);
        // The offset (0, 0, -5) turned by 90 degrees becomes (-5, 0, 0). The target itself is not
        // rotated, so the turn can only come from the axis.
        orbit.xAxis.value = 90f; // a quarter turn about up: from behind to the left
        _host.Step(Frame);
        Near(_target.Position + new Vector3(-5, 0, 0), Eye);
    }

    [Fact]
    public void A_point_of_view_aim_turns_by_its_two_axes()
    {
        var pov = _vcam.AddStage<PointOfViewAim>();
        pov.horizontalAxis.value = 90f;
        pov.verticalAxis.value = 30f;
        _host.Step(Frame);
        var f = _camera.Transform.Forward;
        // A yaw of 90 degrees points the view along +x, then a pitch of 30 degrees leaves cos 30 =
        // 0.866 on x and -sin 30 = -0.5 on y.
        Assert.Equal(MathF.Cos(MathF.PI / 6), f.X, 4);
        Assert.Equal(-0.5f, f.Y, 4); // a positive pitch looks down
    }

    /// <summary>
    /// The first case is the screen centre; the second uses different x and y values off the
    /// centre, so that swapped axes would show.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.6f)]
    public void A_composer_and_a_framing_body_put_the_target_at_their_screen_point(float x, float y)
    {
        _vcam.Transform.Position = new Vector3(2, 3, -10);
        _vcam.lookAt = _target;
        var composer = _vcam.AddStage<ComposerAim>();
        composer.screenX = x;
        composer.screenY = y;
        _host.Step(Frame);
        var seen = _camera.WorldToViewportPoint(_target.Position);
        Assert.Equal(x, seen.X, 3);
        Assert.Equal(y, seen.Y, 3);

        var other = new GameObject("Framing").AddComponent<VirtualCamera>();
        // The higher priority makes this camera take over from the composer's. The depth of 6
        // checked below proves it did so within one step, since the first camera stands about 13
        // units from the target.
        other.priority = 50;
        other.follow = _target;
        var framing = other.AddStage<FramingBody>();
        framing.screenX = x;
        framing.screenY = y;
        framing.cameraDistance = 6f;
        _host.Step(Frame);
        seen = _camera.WorldToViewportPoint(_target.Position);
        // Rounding to three decimals lets the screen point and the depth be compared as one tuple
        // without failing on float noise.
        Assert.Equal((x, y, 6f), (MathF.Round(seen.X, 3), MathF.Round(seen.Y, 3), MathF.Round(seen.Z, 3)));
    }

    [Fact]
    public void A_group_composer_zooms_so_the_group_fills_its_share_of_the_screen()
    {
        var group = new GameObject("Group").AddComponent<CameraTargetGroup>();
        var left = new GameObject("L").Transform;
        var right = new GameObject("R").Transform;
        left.Position = new Vector3(-2, 0, 10);
        right.Position = new Vector3(2, 0, 10);
        group.targets.Add(new(left, 1, 0));
        group.targets.Add(new(right, 1, 0));
        _vcam.lookAt = group.Transform;
        var aim = _vcam.AddStage<GroupComposerAim>();
        aim.framingMode = GroupComposerAim.FramingMode.Vertical;
        aim.groupFramingSize = 0.5f;
        // The limits are set far apart so that clamping does not decide the result: the expected
        // field of view is about 43.6 degrees.
        aim.minimumFOV = 1f;
        aim.maximumFOV = 120f;
        _host.Step(Frame);
        Near(Vector3.UnitZ, _camera.Transform.Forward, 1e-4f);
        // The sphere (radius 2 at distance 10) fills half of the view's half-height.
        Assert.Equal(2f / 0.5f / 10f, MathF.Tan(_camera.fieldOfView * MathF.PI / 360f), 3);
    }

    [Fact]
    public void Noise_shakes_by_its_profile_and_seed_and_leaves_the_camera_s_own_pose_alone()
    {
        // The lookup answers null for these names instead of throwing, whether they hold a path
        // separator or differ in letter case.
        Assert.Null(NoiseProfiles.Find("shakes/strong"));
        Assert.Null(NoiseProfiles.Find("..\\handheld_mild"));
        Assert.Null(NoiseProfiles.Find("Handheld_mild"));
        var profile = NoiseProfiles.Find("shake_6d");
        Assert.NotNull(profile);

        var noise = _vcam.AddStage<MultiChannelNoise>();
        noise.profile = profile;
        noise.amplitudeGain = 2f;
        noise.seed = 7;
        var shaken = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            _host.Step(Frame);
            shaken.Add(Eye);
        }
        Assert.True(shaken.Distinct().Count() > 5, "the camera did not shake");
        // The shake reaches the real camera only. If it were written back to the virtual camera's
        // transform, it would add up from frame to frame.
        Assert.Equal(Vector3.Zero, _vcam.Transform.Position);

        noise.seed = 7; // the same seed shakes the same way again
        // Dropping the state makes the next ten frames start over, and they must then match the
        // first ten exactly, with no tolerance.
        _vcam.InvalidateState();
        var again = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            _host.Step(Frame);
            again.Add(Eye);
        }
        Assert.Equal(shaken, again);
        noise.seed = 8;
        _host.Step(Frame);
        Assert.NotEqual(shaken[0], Eye);
    }

    [Fact]
    public void A_post_processing_extension_is_listed_once_and_leaves_with_its_component()
    {
        var extension = _vcam.AddExtension<PostProcessingExtension>();
        // Adding the same instance again must not list it twice, which Assert.Single checks.
        _vcam.AddExtension(extension);
        Assert.Same(extension, Assert.Single(_vcam.extensions));
        Assert.Null(extension.profile);
        EngineObject.Destroy(extension);
        // Destruction takes effect at the end of a frame, so the extension leaves the list only
        // once the host has been stepped.
        _host.Step();
        Assert.Empty(_vcam.extensions);
    }
}
