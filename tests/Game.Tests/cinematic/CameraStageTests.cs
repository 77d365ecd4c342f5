/*
 * Feeds single camera records through ExpandCinemachineData.ConstructionData and checks which
 * stage objects end up on the virtual camera CamA. Kind builds the key list of one stage kind with
 * zeroes and a few telling values, and Apply wraps it in a record for clip s1. The tests then
 * compare the camera's body, aim, noise and extensions, or a snapshot of the whole production when
 * nothing may change. The host is created before the production, because field initialisers run in
 * the order they are written.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using static Game.Tests.cinematic.TimelineProduction;
using Keys = Game.TimelineConvertModel.Keys;

namespace Game.Tests.cinematic;

/// <summary>The body, aim, noise and post-processing steps of a camera record, and the dolly paths.</summary>
public sealed class CameraStageTests : IDisposable
{
    /// <summary>
    /// Fields are split by "&amp;": the first picks the path class (0 waypoint, 1 smooth), the
    /// second is the resolution, the sixth the loop flag and the last the points, split by "/". A
    /// waypoint has seven numbers: position, tangent, roll. The second one here is at (10, 0, 0)
    /// with tangent (0, 0, 1) and roll 15.
    /// </summary>
    private const string Dolly = "0&8&1|0|0|1&0.5|0.5|0.5|1&0.2&0&0|0|0|0|0|1|0/10|0|0|0|0|1|15";

    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly TimelineProduction _p = new();

    public void Dispose() => _host.Dispose();

    private void Apply(params (string Key, string Value)[] pairs) =>
        ExpandCinemachineData.ConstructionData(_p.Root, Block("Cam Track", CameraRecord("s1", "CamA", pairs)));

    /// <summary>Every key from <paramref name="first"/> to <paramref name="last"/> with the value "0", then the kind and the overrides.</summary>
    private static (string, string)[] Kind(string kindKey, string kind, Keys first, Keys last, params (string, string)[] overrides)
    {
        // The loop relies on the keys of one kind standing next to each other in the Keys enum,
        // with both ends included. The overrides come after the zeroes, so a key in both appears
        // twice, its real value last.
        var pairs = new List<(string, string)> { (kindKey, kind) };
        for (var k = first; k <= last; k++) pairs.Add((TimelineConvertModel.GetKeyName(k), "0"));
        return [.. pairs, .. overrides];
    }

    [Fact]
    public void A_follow_body_record_replaces_the_body_stage_with_its_values()
    {
        // A body of another class is put in place first, so the test shows a replacement and not
        // just an addition.
        var old = _p.CamA.AddStage<HardLockBody>();
        Apply(Kind("body_name", "CinemachineTransposer", Keys.transposer_binding_mode, Keys.transposer_roll_damping,
            ("body_bm", "4"), ("body_foy", "2"), ("body_foz", "-5"), ("body_zd", "0.75")));

        var body = Assert.IsType<FollowOffsetBody>(_p.CamA.body);
        Assert.NotSame(old, body);
        Assert.Equal((BindingMode.WorldSpace, new Vector3(0, 2, -5), 0.75f), (body.bindingMode, body.followOffset, body.zDamping));
    }

    [Fact]
    public void An_orbital_body_keeps_the_z_damping_of_a_fresh_orbital_stage()
    {
        // "body_zd" belongs to other body kinds; the orbital kind ignores it.
        Apply(Kind("body_name", "CinemachineOrbitalTransposer", Keys.orbital_transposer_binding_mode, Keys.orbital_transposer_wrap,
            ("body_zd", "7"), ("body_xd", "3"), ("body_min", "-90"), ("body_max", "90"), ("body_ian", "Turn")));

        var body = Assert.IsType<OrbitalBody>(_p.CamA.body);
        // Compared with a fresh stage and not with a number, so the test holds if the default
        // changes; the record's 7 must not show up.
        Assert.Equal(new OrbitalBody().zDamping, body.zDamping);
        Assert.Equal((3f, -90f, 90f, "Turn"), (body.xDamping, body.xAxis.minValue, body.xAxis.maxValue, body.xAxis.inputAxisName));
    }

    [Fact]
    public void A_kind_text_that_matches_no_kind_changes_nothing_and_raises_nothing()
    {
        // Both stages must survive as the same objects, which shows that an unknown kind does not
        // clear the old stage either.
        var body = _p.CamA.AddStage<HardLockBody>();
        var aim = _p.CamA.AddStage<HardLookAtAim>();
        // Kind names are matched by exact case. The aim and noise entries have none of their other
        // keys, and still nothing raises, since keys are demanded only once a kind is recognised.
        Apply([.. Kind("body_name", "cinemachinetransposer", Keys.transposer_binding_mode, Keys.transposer_roll_damping),
               ("aim_name", "CinemachinePov"), ("noise_name", "Perlin")]);
        Assert.Same(body, _p.CamA.body);
        Assert.Same(aim, _p.CamA.aim);
        Assert.Null(_p.CamA.noise);
    }

    /// <summary>
    /// Each row pairs a faulty record with the key the exception must name. Most rows start one key
    /// late or stop one key early in a kind's range; the others give an unknown noise profile, a
    /// path object that does not exist, or a waypoint with four numbers where seven are needed.
    /// </summary>
    public static TheoryData<(string, string)[], string> MissingKeys => new()
    {
        { Kind("body_name", "CinemachineTransposer", Keys.transposer_binding_mode, Keys.transposer_yaw_damping), "body_roll" },
        { Kind("body_name", "CinemachineFramingTransposer", Keys.framing_transposer_lookahead_smoothing, Keys.framing_transposer_bias_y), "body_lt" },
        { Kind("aim_name", "CinemachineGroupComposer", Keys.group_composer_tracked_object_offset_x, Keys.group_composer_minimum_fov), "aim_maf" },
        { Kind("aim_name", "CinemachinePOV", Keys.pov_vertical_axis_value, Keys.pov_horizontal_recentering_wait_time), "aim_hrt" },
        { [("noise_name", "CinemachineBasicMultiChannelPerlin"), ("noise_profile", "handheld_mild"), ("amplitude_gain", "1")], "frequency_gain" },
        { [("noise_name", "CinemachineBasicMultiChannelPerlin"), ("noise_profile", "no_such_profile"), ("amplitude_gain", "1"), ("frequency_gain", "1")], "noise_profile" },
        { Kind("body_name", "CinemachineTrackedDolly", Keys.tracked_dolly_path_position, Keys.tracked_dolly_search_resolution, ("body_path", "Nowhere"), ("body_pd", Dolly)), "body_path" },
        { Kind("body_name", "CinemachineTrackedDolly", Keys.tracked_dolly_path_position, Keys.tracked_dolly_search_resolution, ("body_path", "Hero"), ("body_pd", "0&8&1|0|0|1&0.5|0.5|0.5|1&0.2&0&0|0|0|0|1")), "body_pd" },
        { Kind("body_name", "CinemachineTrackedDolly", Keys.tracked_dolly_path_position, Keys.tracked_dolly_search_redius, ("body_path", "Hero"), ("body_pd", Dolly)), "body_sre" },
    };

    [Theory]
    [MemberData(nameof(MissingKeys))]
    public void A_missing_key_or_a_bad_value_of_the_chosen_kind_raises_before_anything_is_applied((string, string)[] pairs, string key)
    {
        // The snapshots around the call show that the keys are checked before the camera is
        // touched, so a record that fails halfway leaves no half-built stage.
        var before = _p.Snapshot();
        var e = Assert.Throws<TimelineTextException>(() => Apply(pairs));
        Assert.Equal(key, e.Key);
        Assert.Equal(before, _p.Snapshot());
    }

    [Fact]
    public void A_dolly_body_rides_a_waypoint_path_added_beside_a_smooth_path()
    {
        // The hero already has a path, but of the smooth class, so the waypoint record cannot use
        // it and must add its own.
        var smooth = _p.Hero.AddComponent<SmoothPath>();
        Apply(Kind("body_name", "CinemachineTrackedDolly", Keys.tracked_dolly_path_position, Keys.tracked_dolly_search_resolution,
            ("body_path", "Hero"), ("body_pd", Dolly), ("body_pp", "0.5")));

        var body = Assert.IsType<TrackedDollyBody>(_p.CamA.body);
        var path = Assert.IsType<WaypointPath>(body.path);
        // GetComponent returns the first match, so the older smooth path keeps its place and the
        // new one comes second.
        Assert.Same(smooth, _p.Hero.GetComponent<CameraPath>());
        Assert.Same(path, _p.Hero.GetComponents<CameraPath>()[1]);
        Assert.Equal((8, false, 0.5f), (path.resolution, path.looped, body.pathPosition));
        var second = path.waypoints[1];
        Assert.Equal((new Vector3(10, 0, 0), new Vector3(0, 0, 1), 15f), (second.position, second.tangent, second.roll));

        // A second record of the same kind reuses the first path of its kind.
        Apply(Kind("body_name", "CinemachineTrackedDolly", Keys.tracked_dolly_path_position, Keys.tracked_dolly_search_resolution,
            ("body_path", "Hero"), ("body_pd", "1&4&1|0|0|1&0.5|0.5|0.5|1&0.2&1&0|0|0|2/5|0|0|3")));
        // The leading 1 asks for a smooth path, so the body moves over to the one that was there
        // from the start. Smooth points have four numbers, position and roll, which gives the
        // second point roll 3.
        Assert.Same(smooth, ((TrackedDollyBody)_p.CamA.body!).path);
        Assert.Equal((4, true, 3f), (smooth.resolution, smooth.looped, smooth.waypoints[1].roll));
        // Still two paths: the second record overwrote the smooth one and added none.
        Assert.Equal(2, _p.Hero.GetComponents<CameraPath>().Count);
    }

    [Fact]
    public void A_point_of_view_aim_gives_each_axis_its_own_range()
    {
        // The "aim_ha" keys belong to the horizontal axis and the "aim_va" keys to the vertical
        // one. The two ranges differ and only the horizontal axis wraps, so swapped axes would
        // fail.
        Apply(Kind("aim_name", "CinemachinePOV", Keys.pov_vertical_axis_value, Keys.pov_horizontal_recentering_time,
            ("aim_hamin", "-180"), ("aim_hamax", "180"), ("aim_vamin", "-30"), ("aim_vamax", "45"), ("aim_hawrap", "1")));
        var aim = Assert.IsType<PointOfViewAim>(_p.CamA.aim);
        Assert.Equal((-180f, 180f, true), (aim.horizontalAxis.minValue, aim.horizontalAxis.maxValue, aim.horizontalAxis.wrap));
        Assert.Equal((-30f, 45f, false), (aim.verticalAxis.minValue, aim.verticalAxis.maxValue, aim.verticalAxis.wrap));
    }

    /// <summary>
    /// A name with a folder part gives no profile and no error, unlike a plain name that is
    /// unknown, which raises on "noise_profile" in the MissingKeys rows.
    /// </summary>
    [Theory]
    [InlineData("handheld_strong", true)]
    [InlineData("shakes/strong", false)]
    [InlineData("..\\handheld_strong", false)]
    public void A_noise_record_sets_both_gains_and_the_profile_of_a_plain_name_only(string profile, bool found)
    {
        Apply(("noise_name", "CinemachineBasicMultiChannelPerlin"), ("noise_profile", profile), ("amplitude_gain", "0.5"), ("frequency_gain", "2"));
        var noise = Assert.IsType<MultiChannelNoise>(_p.CamA.noise);
        Assert.Equal(found ? NoiseProfiles.Find(profile) : null, noise.profile);
        // The gains are set whether or not a profile was found.
        Assert.Equal((0.5f, 2f), (noise.amplitudeGain, noise.frequencyGain));
    }

    [Fact]
    public void The_post_processing_key_adds_one_extension_without_profile()
    {
        Apply(("cpp", "1"));
        var e = Assert.Single(_p.CamA.extensions);
        // The extension is made with its profile left null; the record names none.
        Assert.Null(Assert.IsType<PostProcessingExtension>(e).profile);
        Assert.Same(e, _p.CamA.GetComponent<PostProcessingExtension>());
    }

    [Fact]
    public void Of_two_records_for_one_camera_the_second_s_stages_stay()
    {
        // The records have different clips, s1 and s2, but the stages sit on the shared camera and
        // not on the clip. They are applied in text order, so 0.7 replaces 0.3 and "shake_6d"
        // replaces "sway_slow".
        var first = CameraRecord("s1", "CamA", [.. Kind("aim_name", "CinemachineComposer", Keys.composer_tracked_object_offset_x, Keys.composer_bias_y, ("aim_sx", "0.3")),
            ("noise_name", "CinemachineBasicMultiChannelPerlin"), ("noise_profile", "sway_slow"), ("amplitude_gain", "1"), ("frequency_gain", "1")]);
        var second = CameraRecord("s2", "CamA", [.. Kind("aim_name", "CinemachineComposer", Keys.composer_tracked_object_offset_x, Keys.composer_bias_y, ("aim_sx", "0.7")),
            ("noise_name", "CinemachineBasicMultiChannelPerlin"), ("noise_profile", "shake_6d"), ("amplitude_gain", "3"), ("frequency_gain", "1")]);
        ExpandCinemachineData.ConstructionData(_p.Root, Block("Cam Track", first, second));

        Assert.Equal(0.7f, Assert.IsType<ComposerAim>(_p.CamA.aim).screenX);
        var noise = Assert.IsType<MultiChannelNoise>(_p.CamA.noise);
        Assert.Equal(("shake_6d", 3f), (noise.profile?.name, noise.amplitudeGain));
    }
}
