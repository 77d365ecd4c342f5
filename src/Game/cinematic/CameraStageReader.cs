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
            case FramingKind: return CameraStageKeys.Fill(r, new FramingBody(), Keys.framing_transposer_lookahead_time, Keys.framing_transposer_bias_y);
            case HardLockKind: return new HardLockBody();
            case OrbitalKind: return CameraStageKeys.Fill(r, new OrbitalBody(), Keys.orbital_transposer_binding_mode, Keys.orbital_transposer_wrap);
            case TrackedDollyKind:
                pathObject = CameraShotPlan.Find(r, Keys.tracked_dolly_path, children);
                pathData = r.List(Keys.tracked_dolly_path_data, TimelineListReader.DollyPath);
                return CameraStageKeys.Fill(r, new TrackedDollyBody(), Keys.tracked_dolly_path_position, Keys.tracked_dolly_search_resolution);
            case TransposerKind: return CameraStageKeys.Fill(r, new FollowOffsetBody(), Keys.transposer_binding_mode, Keys.transposer_roll_damping);
            default: return null;
        }
    }

    /// <summary>The aim stage the record names, or none.</summary>
    public static AimStage? Aim(TimelineRecord r) => r.Text(Keys.aim_com_name) switch
    {
        ComposerKind => CameraStageKeys.Fill(r, new ComposerAim(), Keys.composer_tracked_object_offset_x, Keys.composer_bias_y),
        GroupComposerKind => CameraStageKeys.Fill(r, new GroupComposerAim(), Keys.group_composer_tracked_object_offset_x, Keys.group_composer_maxmum_fov),
        HardLookAtKind => new HardLookAtAim(),
        PointOfViewKind => CameraStageKeys.Fill(r, new PointOfViewAim(), Keys.pov_vertical_axis_value, Keys.pov_horizontal_recentering_time),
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
        return CameraStageKeys.Fill(r, new MultiChannelNoise { profile = profile }, Keys.amplitude_gain, Keys.frequency_gain);
    }

    // A profile name that points into a folder: such a resource's own name never equals the text.
    private static bool NamesFolder(string name) =>
        name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal);
}
