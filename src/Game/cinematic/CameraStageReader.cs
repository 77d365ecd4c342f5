using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>
/// Reads the stage keys of a camera record into fresh, unattached stages: the body named by
/// "body_name", the aim named by "aim_name", the noise named by "noise_name". A kind text is
/// compared exactly with the stored kind texts; one that matches none gives no stage and raises
/// nothing. Every key of the chosen kind is required, so a missing key or a value that does not
/// parse raises before any stage is handed to a camera.
/// </summary>
internal static class CameraStageReader
{
    // The kind texts as the timeline text stores them.
    public const string FramingKind = "CinemachineFramingTransposer";
    public const string HardLockKind = "CinemachineHardLockToTarget";
    public const string OrbitalKind = "CinemachineOrbitalTransposer";
    public const string TrackedDollyKind = "CinemachineTrackedDolly";
    public const string TransposerKind = "CinemachineTransposer";
    public const string ComposerKind = "CinemachineComposer";
    public const string GroupComposerKind = "CinemachineGroupComposer";
    public const string HardLookAtKind = "CinemachineHardLookAt";
    public const string PointOfViewKind = "CinemachinePOV";
    public const string SameAsFollowKind = "CinemachineSameAsFollowTarget";
    public const string NoiseKind = "CinemachineBasicMultiChannelPerlin";

    /// <summary>The body stage the record names, or none; a dolly body comes with the object and path data it rides.</summary>
    public static BodyStage? Body(TimelineRecord r, IReadOnlyDictionary<string, GameObject> children, out GameObject? pathObject, out TimelineDollyPath? pathData)
    {
        pathObject = null;
        pathData = null;
        switch (r.Text(Keys.body_com_name))
        {
            case FramingKind: return Framing(r);
            case HardLockKind: return new HardLockBody();
            case OrbitalKind: return Orbital(r);
            case TrackedDollyKind:
                pathObject = CameraShotPlan.Find(r, Keys.tracked_dolly_path, children);
                pathData = r.List(Keys.tracked_dolly_path_data, TimelineListReader.DollyPath);
                return Dolly(r);
            case TransposerKind: return Transposer(r);
            default: return null;
        }
    }

    /// <summary>The aim stage the record names, or none.</summary>
    public static AimStage? Aim(TimelineRecord r) => r.Text(Keys.aim_com_name) switch
    {
        ComposerKind => Composer(r, new ComposerAim(), Keys.composer_tracked_object_offset_x),
        GroupComposerKind => GroupComposer(r),
        HardLookAtKind => new HardLookAtAim(),
        PointOfViewKind => PointOfView(r),
        SameAsFollowKind => new SameAsFollowAim(),
        _ => null,
    };

    /// <summary>
    /// The noise stage the record names, or none. Its profile is the built-in one of the plain name
    /// under "noise_profile"; a name with a folder part finds none and the stage keeps no profile.
    /// An unknown plain name raises. Both gains are always set.
    /// </summary>
    public static MultiChannelNoise? Noise(TimelineRecord r)
    {
        if (r.Text(Keys.noise_com_name) != NoiseKind) return null;
        var name = r.Text(Keys.noise_profile);
        var profile = NoiseProfiles.Find(name);
        if (profile == null && !NamesFolder(name))
            throw r.Fault(Keys.noise_profile, $"no built-in noise profile is named {TimelineTextException.Show(name)}");
        return new MultiChannelNoise
        {
            profile = profile,
            amplitudeGain = r.Float(Keys.amplitude_gain),
            frequencyGain = r.Float(Keys.frequency_gain),
        };
    }

    // A profile name that points into a folder: such a resource's own name never equals the text.
    private static bool NamesFolder(string name) =>
        name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal);

    private static FramingBody Framing(TimelineRecord r) => new()
    {
        lookaheadTime = r.Float(Keys.framing_transposer_lookahead_time),
        lookaheadSmoothing = r.Float(Keys.framing_transposer_lookahead_smoothing),
        lookaheadIgnoreY = r.Flag(Keys.framing_transposer_lookahead_ignore_y),
        xDamping = r.Float(Keys.framing_transposer_x_damping),
        yDamping = r.Float(Keys.framing_transposer_y_damping),
        zDamping = r.Float(Keys.framing_transposer_z_damping),
        screenX = r.Float(Keys.framing_transposer_screen_x),
        screenY = r.Float(Keys.framing_transposer_screen_y),
        cameraDistance = r.Float(Keys.framing_transposer_camera_distance),
        deadZoneWidth = r.Float(Keys.framing_transposer_dead_zone_width),
        deadZoneHeight = r.Float(Keys.framing_transposer_dead_zone_height),
        deadZoneDepth = r.Float(Keys.framing_transposer_dead_zone_depth),
        unlimitedSoftZone = r.Flag(Keys.framing_transposer_unlimited_soft_zone),
        softZoneWidth = r.Float(Keys.framing_transposer_soft_zone_width),
        softZoneHeight = r.Float(Keys.framing_transposer_soft_zone_height),
        biasX = r.Float(Keys.framing_transposer_bias_x),
        biasY = r.Float(Keys.framing_transposer_bias_y),
    };

    // The orbital kind has no z damping key: that damping keeps the value a fresh stage has.
    private static OrbitalBody Orbital(TimelineRecord r)
    {
        var b = new OrbitalBody
        {
            bindingMode = (BindingMode)r.Int(Keys.orbital_transposer_binding_mode),
            followOffset = new Vector3(r.Float(Keys.orbital_transposer_follow_offset_x), r.Float(Keys.orbital_transposer_follow_offset_y), r.Float(Keys.orbital_transposer_follow_offset_z)),
            xDamping = r.Float(Keys.orbital_transposer_x_damping),
            yDamping = r.Float(Keys.orbital_transposer_y_damping),
            yawDamping = r.Float(Keys.orbital_transposer_yaw_damping),
            pitchDamping = r.Float(Keys.orbital_transposer_pitch_damping),
            rollDamping = r.Float(Keys.orbital_transposer_roll_damping),
            headingDefinition = (OrbitalBody.HeadingDefinition)r.Int(Keys.orbital_transposer_heading_definition),
            velocityFilterStrength = r.Int(Keys.orbital_transposer_velocity_filter_strength),
            headingBias = r.Float(Keys.orbital_transposer_heading_bias),
        };
        b.recenterToTargetHeading = new AxisRecentering(r.Flag(Keys.orbital_transposer_enabled),
            r.Float(Keys.orbital_transposer_recenter_wait_time), r.Float(Keys.orbital_transposer_recentering_time));
        b.xAxis.value = r.Float(Keys.orbital_transposer_value);
        b.xAxis.maxSpeed = r.Float(Keys.orbital_transposer_max_speed);
        b.xAxis.accelTime = r.Float(Keys.orbital_transposer_accel_time);
        b.xAxis.decelTime = r.Float(Keys.orbital_transposer_decel_time);
        b.xAxis.inputAxisName = r.Text(Keys.orbital_transposer_input_axis_name);
        b.xAxis.inputAxisValue = r.Float(Keys.orbital_transposer_input_axis_value);
        b.xAxis.invertInput = r.Flag(Keys.orbital_transposer_invert_axis);
        b.xAxis.minValue = r.Float(Keys.orbital_transposer_min_value);
        b.xAxis.maxValue = r.Float(Keys.orbital_transposer_max_value);
        b.xAxis.wrap = r.Flag(Keys.orbital_transposer_wrap);
        return b;
    }

    // The dolly's path is set when the stage is applied; keys 70 to 85 here.
    private static TrackedDollyBody Dolly(TimelineRecord r) => new()
    {
        pathPosition = r.Float(Keys.tracked_dolly_path_position),
        positionUnits = (PositionUnits)r.Int(Keys.tracked_dolly_position_units),
        pathOffset = new Vector3(r.Float(Keys.tracked_dolly_path_offset_x), r.Float(Keys.tracked_dolly_path_offset_y), r.Float(Keys.tracked_dolly_path_offset_z)),
        xDamping = r.Float(Keys.tracked_dolly_x_damping),
        yDamping = r.Float(Keys.tracked_dolly_y_damping),
        zDamping = r.Float(Keys.tracked_dolly_z_damping),
        cameraUp = (TrackedDollyBody.CameraUpMode)r.Int(Keys.tracked_dolly_camera_up),
        pitchDamping = r.Float(Keys.tracked_dolly_pitch_damping),
        yawDamping = r.Float(Keys.tracked_dolly_yaw_damping),
        rollDamping = r.Float(Keys.tracked_dolly_roll_damping),
        autoDolly = new TrackedDollyBody.AutoDolly(r.Flag(Keys.tracked_dolly_enabled), r.Float(Keys.tracked_dolly_position_offset),
            r.Int(Keys.tracked_dolly_search_redius), r.Int(Keys.tracked_dolly_search_resolution)),
    };

    private static FollowOffsetBody Transposer(TimelineRecord r) => new()
    {
        bindingMode = (BindingMode)r.Int(Keys.transposer_binding_mode),
        followOffset = new Vector3(r.Float(Keys.transposer_follow_offset_x), r.Float(Keys.transposer_follow_offset_y), r.Float(Keys.transposer_follow_offset_z)),
        xDamping = r.Float(Keys.transposer_x_damping),
        yDamping = r.Float(Keys.transposer_y_damping),
        zDamping = r.Float(Keys.transposer_z_damping),
        pitchDamping = r.Float(Keys.transposer_pitch_damping),
        yawDamping = r.Float(Keys.transposer_yaw_damping),
        rollDamping = r.Float(Keys.transposer_roll_damping),
    };

    // The composer and the group composer share their first sixteen keys, in the same order from `first`.
    private static T Composer<T>(TimelineRecord r, T a, Keys first) where T : ComposerAim
    {
        Keys K(int i) => first + i;
        a.trackedObjectOffset = new Vector3(r.Float(K(0)), r.Float(K(1)), r.Float(K(2)));
        a.lookaheadTime = r.Float(K(3));
        a.lookaheadSmoothing = r.Float(K(4));
        a.lookaheadIgnoreY = r.Flag(K(5));
        a.horizontalDamping = r.Float(K(6));
        a.verticalDamping = r.Float(K(7));
        a.screenX = r.Float(K(8));
        a.screenY = r.Float(K(9));
        a.deadZoneWidth = r.Float(K(10));
        a.deadZoneHeight = r.Float(K(11));
        a.softZoneWidth = r.Float(K(12));
        a.softZoneHeight = r.Float(K(13));
        a.biasX = r.Float(K(14));
        a.biasY = r.Float(K(15));
        return a;
    }

    private static GroupComposerAim GroupComposer(TimelineRecord r)
    {
        var a = Composer(r, new GroupComposerAim(), Keys.group_composer_tracked_object_offset_x);
        a.groupFramingSize = r.Float(Keys.group_composer_group_framing_size);
        a.framingMode = (GroupComposerAim.FramingMode)r.Int(Keys.group_composer_framing_mode);
        a.frameDamping = r.Float(Keys.group_composer_frame_damping);
        a.adjustmentMode = (GroupComposerAim.AdjustmentMode)r.Int(Keys.group_composer_adjust_mode);
        a.maxDollyIn = r.Float(Keys.group_composer_max_dolly_in);
        a.maxDollyOut = r.Float(Keys.group_composer_max_dolly_out);
        a.minimumDistance = r.Float(Keys.group_composer_minimum_distance);
        a.maximumDistance = r.Float(Keys.group_composer_maxmum_distance);
        a.minimumFOV = r.Float(Keys.group_composer_minimum_fov);
        a.maximumFOV = r.Float(Keys.group_composer_maxmum_fov);
        return a;
    }

    private static PointOfViewAim PointOfView(TimelineRecord r)
    {
        var a = new PointOfViewAim();
        Axis(r, ref a.verticalAxis, ref a.verticalRecentering, Keys.pov_vertical_axis_value);
        Axis(r, ref a.horizontalAxis, ref a.horizontalRecentering, Keys.pov_horizontal_axis_value);
        return a;
    }

    // The thirteen keys of one point-of-view axis, in the same order from `first` for both axes.
    private static void Axis(TimelineRecord r, ref AxisState axis, ref AxisRecentering recentering, Keys first)
    {
        Keys K(int i) => first + i;
        axis.value = r.Float(K(0));
        axis.maxSpeed = r.Float(K(1));
        axis.accelTime = r.Float(K(2));
        axis.decelTime = r.Float(K(3));
        axis.inputAxisName = r.Text(K(4));
        axis.inputAxisValue = r.Float(K(5));
        axis.invertInput = r.Flag(K(6));
        axis.minValue = r.Float(K(7));
        axis.maxValue = r.Float(K(8));
        axis.wrap = r.Flag(K(9));
        recentering = new AxisRecentering(r.Flag(K(10)), r.Float(K(11)), r.Float(K(12)));
    }
}
