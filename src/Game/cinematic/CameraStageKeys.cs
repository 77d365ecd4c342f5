/*
 * Pairs stage keys with small setters that parse a text and write it into one parameter of a
 * camera stage. Build fills the table once, partly key by key through Add and partly in blocks
 * through Composer and PointOfViewAxis, which count upward from a first key. CameraStageReader
 * creates a fresh stage and passes it to Fill with the first and last key of its kind; Fill walks
 * that range, looks up the setters and applies them to the stage. Both the ranges and the blocks
 * depend on the numeric order of the Keys enum, so reordering its members changes which parameter
 * a text reaches.
 */
using Engine.Cameras;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game;

/// <summary>
/// The stage parameters of the key table: for every body, aim and noise key, the exact stage kind
/// it belongs to and how its value text sets that parameter. Both timeline readers set stage
/// parameters through this table. A value that does not parse raises a
/// <see cref="TimelineTextException"/> without a place (the caller adds it).
/// </summary>
internal static class CameraStageKeys
{
    /// <summary>A parameter of stages of exactly the kind <see cref="Stage"/>.</summary>
    public sealed record Setter(Type Stage, Action<CameraStage, string> Set);

    /// <summary>
    /// Filled once by the static initializer and then shared. The setters hold no stage of their
    /// own; the stage to change comes in as an argument, so one entry serves any number of stages.
    /// </summary>
    public static IReadOnlyDictionary<Keys, Setter> Table { get; } = Build();

    /// <summary>Sets every key from <paramref name="first"/> to <paramref name="last"/> that the table knows, in order; each is required.</summary>
    public static T Fill<T>(TimelineRecord record, T stage, Keys first, Keys last) where T : CameraStage
    {
        // The loop steps through the enum's numeric values and includes the last key. If first is
        // greater than last, nothing is read and the stage keeps its initial values.
        for (var k = first; k <= last; k++)
        {
            // A key in the range without an entry is passed over before the record is asked for
            // it, so only keys in the table become required.
            if (!Table.TryGetValue(k, out var setter)) continue;
            // The callback returns true only because List expects a result, which is dropped here.
            // The setter casts the stage to its own kind, so a range reaching into the keys of an
            // unrelated kind raises InvalidCastException. A failure midway leaves the earlier
            // parameters already set on the stage.
            record.List(k, v => { setter.Set(stage, v); return true; });
        }
        // The same instance comes back under its own type, which lets CameraStageReader create,
        // fill and return a stage in one expression.
        return stage;
    }

    /// <summary>
    /// A setter receives the text but not its key, so these helpers can pass only a general name
    /// for what is being parsed.
    /// </summary>
    private static float F(string v) => TimelineValueText.Float(v, "the value");
    private static int I(string v) => TimelineValueText.Int(v, "the value");
    private static bool B(string v) => TimelineValueText.Flag(v);

    /// <summary>
    /// The order of the Add calls has no effect on reading, because Fill takes its order from the
    /// enum values. What matters is that a key is added once: Dictionary.Add throws on a duplicate,
    /// and that would make the whole class fail to initialize.
    /// </summary>
    private static Dictionary<Keys, Setter> Build()
    {
        var t = new Dictionary<Keys, Setter>();
        // Wraps a setter written for one kind so that it fits the common CameraStage signature.
        // The type argument is used twice, as the recorded Stage and as the cast made when the
        // setter runs, so the two cannot drift apart.
        void Add<T>(Keys k, Action<T, string> set) where T : CameraStage => t.Add(k, new Setter(typeof(T), (s, v) => set((T)s, v)));

        // This key and framing_transposer_bias_y below are the ends of the range CameraStageReader
        // passes to Fill. A new framing key must lie between them in the enum, or that range must
        // be widened too.
        Add<FramingBody>(Keys.framing_transposer_lookahead_time, (s, v) => s.lookaheadTime = F(v));
        Add<FramingBody>(Keys.framing_transposer_lookahead_smoothing, (s, v) => s.lookaheadSmoothing = F(v));
        Add<FramingBody>(Keys.framing_transposer_lookahead_ignore_y, (s, v) => s.lookaheadIgnoreY = B(v));
        Add<FramingBody>(Keys.framing_transposer_x_damping, (s, v) => s.xDamping = F(v));
        Add<FramingBody>(Keys.framing_transposer_y_damping, (s, v) => s.yDamping = F(v));
        Add<FramingBody>(Keys.framing_transposer_z_damping, (s, v) => s.zDamping = F(v));
        Add<FramingBody>(Keys.framing_transposer_screen_x, (s, v) => s.screenX = F(v));
        Add<FramingBody>(Keys.framing_transposer_screen_y, (s, v) => s.screenY = F(v));
        Add<FramingBody>(Keys.framing_transposer_camera_distance, (s, v) => s.cameraDistance = F(v));
        Add<FramingBody>(Keys.framing_transposer_dead_zone_width, (s, v) => s.deadZoneWidth = F(v));
        Add<FramingBody>(Keys.framing_transposer_dead_zone_height, (s, v) => s.deadZoneHeight = F(v));
        Add<FramingBody>(Keys.framing_transposer_dead_zone_depth, (s, v) => s.deadZoneDepth = F(v));
        Add<FramingBody>(Keys.framing_transposer_unlimited_soft_zone, (s, v) => s.unlimitedSoftZone = B(v));
        Add<FramingBody>(Keys.framing_transposer_soft_zone_width, (s, v) => s.softZoneWidth = F(v));
        Add<FramingBody>(Keys.framing_transposer_soft_zone_height, (s, v) => s.softZoneHeight = F(v));
        Add<FramingBody>(Keys.framing_transposer_bias_x, (s, v) => s.biasX = F(v));
        Add<FramingBody>(Keys.framing_transposer_bias_y, (s, v) => s.biasY = F(v));

        // The orbital kind has no z damping key: that damping keeps the value a fresh stage has.
        Add<OrbitalBody>(Keys.orbital_transposer_binding_mode, (s, v) => s.bindingMode = (BindingMode)I(v));
        // The three offset keys build up one vector, and a setter writes only its own component in
        // place, leaving the other two as they were.
        Add<OrbitalBody>(Keys.orbital_transposer_follow_offset_x, (s, v) => s.followOffset.X = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_follow_offset_y, (s, v) => s.followOffset.Y = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_follow_offset_z, (s, v) => s.followOffset.Z = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_x_damping, (s, v) => s.xDamping = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_y_damping, (s, v) => s.yDamping = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_yaw_damping, (s, v) => s.yawDamping = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_pitch_damping, (s, v) => s.pitchDamping = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_roll_damping, (s, v) => s.rollDamping = F(v));
        // The number is cast straight to the enum, so the numeric values of the enum members are
        // part of the text format and must stay stable.
        Add<OrbitalBody>(Keys.orbital_transposer_heading_definition, (s, v) => s.headingDefinition = (OrbitalBody.HeadingDefinition)I(v));
        Add<OrbitalBody>(Keys.orbital_transposer_velocity_filter_strength, (s, v) => s.velocityFilterStrength = I(v));
        Add<OrbitalBody>(Keys.orbital_transposer_heading_bias, (s, v) => s.headingBias = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_enabled, (s, v) => s.recenterToTargetHeading.enabled = B(v));
        Add<OrbitalBody>(Keys.orbital_transposer_recenter_wait_time, (s, v) => s.recenterToTargetHeading.waitTime = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_recentering_time, (s, v) => s.recenterToTargetHeading.recenteringTime = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_value, (s, v) => s.xAxis.value = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_max_speed, (s, v) => s.xAxis.maxSpeed = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_accel_time, (s, v) => s.xAxis.accelTime = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_decel_time, (s, v) => s.xAxis.decelTime = F(v));
        // The name is stored exactly as written; with no parsing involved, this setter has no
        // malformed value to reject.
        Add<OrbitalBody>(Keys.orbital_transposer_input_axis_name, (s, v) => s.xAxis.inputAxisName = v);
        Add<OrbitalBody>(Keys.orbital_transposer_input_axis_value, (s, v) => s.xAxis.inputAxisValue = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_invert_axis, (s, v) => s.xAxis.invertInput = B(v));
        Add<OrbitalBody>(Keys.orbital_transposer_min_value, (s, v) => s.xAxis.minValue = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_max_value, (s, v) => s.xAxis.maxValue = F(v));
        Add<OrbitalBody>(Keys.orbital_transposer_wrap, (s, v) => s.xAxis.wrap = B(v));

        // The dolly's path (68, 69) is set by the readers themselves.
        Add<TrackedDollyBody>(Keys.tracked_dolly_path_position, (s, v) => s.pathPosition = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_position_units, (s, v) => s.positionUnits = (PositionUnits)I(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_path_offset_x, (s, v) => s.pathOffset.X = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_path_offset_y, (s, v) => s.pathOffset.Y = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_path_offset_z, (s, v) => s.pathOffset.Z = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_x_damping, (s, v) => s.xDamping = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_y_damping, (s, v) => s.yDamping = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_z_damping, (s, v) => s.zDamping = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_camera_up, (s, v) => s.cameraUp = (TrackedDollyBody.CameraUpMode)I(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_pitch_damping, (s, v) => s.pitchDamping = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_yaw_damping, (s, v) => s.yawDamping = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_roll_damping, (s, v) => s.rollDamping = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_enabled, (s, v) => s.autoDolly.enabled = B(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_position_offset, (s, v) => s.autoDolly.positionOffset = F(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_search_redius, (s, v) => s.autoDolly.searchRadius = I(v));
        Add<TrackedDollyBody>(Keys.tracked_dolly_search_resolution, (s, v) => s.autoDolly.searchResolution = I(v));

        // These parameters resemble the orbital ones but need entries of their own, since an entry
        // is tied to a single kind.
        Add<FollowOffsetBody>(Keys.transposer_binding_mode, (s, v) => s.bindingMode = (BindingMode)I(v));
        Add<FollowOffsetBody>(Keys.transposer_follow_offset_x, (s, v) => s.followOffset.X = F(v));
        Add<FollowOffsetBody>(Keys.transposer_follow_offset_y, (s, v) => s.followOffset.Y = F(v));
        Add<FollowOffsetBody>(Keys.transposer_follow_offset_z, (s, v) => s.followOffset.Z = F(v));
        Add<FollowOffsetBody>(Keys.transposer_x_damping, (s, v) => s.xDamping = F(v));
        Add<FollowOffsetBody>(Keys.transposer_y_damping, (s, v) => s.yDamping = F(v));
        Add<FollowOffsetBody>(Keys.transposer_z_damping, (s, v) => s.zDamping = F(v));
        Add<FollowOffsetBody>(Keys.transposer_pitch_damping, (s, v) => s.pitchDamping = F(v));
        Add<FollowOffsetBody>(Keys.transposer_yaw_damping, (s, v) => s.yawDamping = F(v));
        Add<FollowOffsetBody>(Keys.transposer_roll_damping, (s, v) => s.rollDamping = F(v));

        // Covers sixteen consecutive keys, from offset 0 up to offset 15, which sets biasY;
        // CameraStageReader ends its composer range at composer_bias_y.
        Composer<ComposerAim>(t, Keys.composer_tracked_object_offset_x);
        // The group composer repeats the shared block from its own first key, and the ten entries
        // below add what only it has. If one of those keys fell inside the block, Add would throw
        // on the duplicate.
        Composer<GroupComposerAim>(t, Keys.group_composer_tracked_object_offset_x);
        Add<GroupComposerAim>(Keys.group_composer_group_framing_size, (s, v) => s.groupFramingSize = F(v));
        Add<GroupComposerAim>(Keys.group_composer_framing_mode, (s, v) => s.framingMode = (GroupComposerAim.FramingMode)I(v));
        Add<GroupComposerAim>(Keys.group_composer_frame_damping, (s, v) => s.frameDamping = F(v));
        Add<GroupComposerAim>(Keys.group_composer_adjust_mode, (s, v) => s.adjustmentMode = (GroupComposerAim.AdjustmentMode)I(v));
        Add<GroupComposerAim>(Keys.group_composer_max_dolly_in, (s, v) => s.maxDollyIn = F(v));
        Add<GroupComposerAim>(Keys.group_composer_max_dolly_out, (s, v) => s.maxDollyOut = F(v));
        Add<GroupComposerAim>(Keys.group_composer_minimum_distance, (s, v) => s.minimumDistance = F(v));
        Add<GroupComposerAim>(Keys.group_composer_maxmum_distance, (s, v) => s.maximumDistance = F(v));
        Add<GroupComposerAim>(Keys.group_composer_minimum_fov, (s, v) => s.minimumFOV = F(v));
        Add<GroupComposerAim>(Keys.group_composer_maxmum_fov, (s, v) => s.maximumFOV = F(v));

        // Each call takes thirteen consecutive keys. CameraStageReader fills both axes with a
        // single range starting at the vertical value, so the horizontal block has to come after
        // the vertical one in the enum, at least thirteen values higher.
        PointOfViewAxis(t, Keys.pov_vertical_axis_value, vertical: true);
        PointOfViewAxis(t, Keys.pov_horizontal_axis_value, vertical: false);

        // Only the gains are set through the table; CameraStageReader resolves the noise profile
        // itself and assigns it before calling Fill.
        Add<MultiChannelNoise>(Keys.amplitude_gain, (s, v) => s.amplitudeGain = F(v));
        Add<MultiChannelNoise>(Keys.frequency_gain, (s, v) => s.frequencyGain = F(v));
        return t;
    }

    // The composer and the group composer share their first sixteen keys, in the same order from `first`.
    private static void Composer<T>(Dictionary<Keys, Setter> t, Keys first) where T : ComposerAim
    {
        // The position in this array is the distance from the first key: index 0 sets the X
        // offset, 3 the lookahead time and 15 biasY. Inserting or moving an entry shifts the
        // meaning of the keys after it for both composers.
        var set = new Action<ComposerAim, string>[]
        {
            (s, v) => s.trackedObjectOffset.X = F(v), (s, v) => s.trackedObjectOffset.Y = F(v), (s, v) => s.trackedObjectOffset.Z = F(v),
            (s, v) => s.lookaheadTime = F(v), (s, v) => s.lookaheadSmoothing = F(v), (s, v) => s.lookaheadIgnoreY = B(v),
            (s, v) => s.horizontalDamping = F(v), (s, v) => s.verticalDamping = F(v), (s, v) => s.screenX = F(v), (s, v) => s.screenY = F(v),
            (s, v) => s.deadZoneWidth = F(v), (s, v) => s.deadZoneHeight = F(v), (s, v) => s.softZoneWidth = F(v), (s, v) => s.softZoneHeight = F(v),
            (s, v) => s.biasX = F(v), (s, v) => s.biasY = F(v),
        };
        for (int i = 0; i < set.Length; i++)
        {
            // The local gives each lambda its own setter. Writing set[i] inside the lambda would
            // capture the shared loop variable, which is 16 by the time a setter runs and so
            // outside the array.
            var one = set[i];
            // Stage records the exact kind T, while the cast goes to the ComposerAim base, which
            // lets the same sixteen setters serve both kinds.
            t.Add(first + i, new Setter(typeof(T), (s, v) => one((ComposerAim)s, v)));
        }
    }

    // The thirteen keys of one point-of-view axis, in the same order from `first` for both axes.
    private static void PointOfViewAxis(Dictionary<Keys, Setter> t, Keys first, bool vertical)
    {
        // Offsets 0 to 9 go to the axis and 10 to 12 to its recentering; offset 4, for example, is
        // the input axis name. The lambdas capture the vertical flag, so the two calls produce
        // separate setters for separate axes.
        var set = new Action<PointOfViewAim, string>[]
        {
            (s, v) => Axis(s, vertical).value = F(v), (s, v) => Axis(s, vertical).maxSpeed = F(v),
            (s, v) => Axis(s, vertical).accelTime = F(v), (s, v) => Axis(s, vertical).decelTime = F(v),
            (s, v) => Axis(s, vertical).inputAxisName = v, (s, v) => Axis(s, vertical).inputAxisValue = F(v),
            (s, v) => Axis(s, vertical).invertInput = B(v), (s, v) => Axis(s, vertical).minValue = F(v),
            (s, v) => Axis(s, vertical).maxValue = F(v), (s, v) => Axis(s, vertical).wrap = B(v),
            (s, v) => Recentering(s, vertical).enabled = B(v), (s, v) => Recentering(s, vertical).waitTime = F(v),
            (s, v) => Recentering(s, vertical).recenteringTime = F(v),
        };
        for (int i = 0; i < set.Length; i++)
        {
            // Copied to a local for the same reason as in Composer: the lambda runs long after the
            // loop has ended.
            var one = set[i];
            t.Add(first + i, new Setter(typeof(PointOfViewAim), (s, v) => one((PointOfViewAim)s, v)));
        }
    }

    /// <summary>
    /// Returns a reference to the stage's own field, so an assignment through the result changes
    /// the stage itself and not a copy.
    /// </summary>
    public static ref AxisState Axis(PointOfViewAim s, bool vertical) => ref vertical ? ref s.verticalAxis : ref s.horizontalAxis;

    /// <summary>
    /// Works by reference like Axis, choosing the recentering settings that belong to the same
    /// axis.
    /// </summary>
    private static ref AxisRecentering Recentering(PointOfViewAim s, bool vertical) =>
        ref vertical ? ref s.verticalRecentering : ref s.horizontalRecentering;
}
