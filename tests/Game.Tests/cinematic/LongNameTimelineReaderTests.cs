/*
 * Feeds timeline text to ExpandCinemachineData.ExpandData and checks what it changes on a small
 * scene built in code. The constructor makes one root with a hero, two camera objects, a camera
 * track with two clips and a fade track, and Read applies a text to that root. Both clips point at
 * the same camera, so camera values from either record land on _camA. xUnit builds a new instance
 * for each test case, so scene edits do not carry over, but the noise profile is static and does.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Timeline;

namespace Game.Tests.cinematic;

/// <summary>The older long-name form of the timeline text.</summary>
public sealed class LongNameTimelineReaderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is up before _root, the first scene
    /// object, is made.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly GameObject _root = new("Prod");
    private readonly GameObject _hero, _camB;
    private readonly VirtualCamera _camA;
    private readonly TimelineClip _first, _second;

    public LongNameTimelineReaderTests()
    {
        var director = _root.AddComponent<PlayableDirector>();
        var timeline = director.playableAsset = new TimelineAsset();
        var track = timeline.CreateTrack<CameraTrack>("Cam Track");
        // A track of another kind, so that a text can name an output that exists but takes no
        // camera records.
        timeline.CreateTrack<FadeTrack>("Fades");
        _hero = new GameObject("Hero", _root.Transform);
        _camA = new GameObject("CamA", _root.Transform).AddComponent<VirtualCamera>();
        _camA.follow = _hero.Transform;
        _camB = new GameObject("CamB", _root.Transform);
        // CamB starts inactive and without a VirtualCamera: name lookups must find inactive
        // objects, and a camera on it later can only come from the camera list.
        _camB.SetActive(false);
        _first = track.CreateDefaultClip();
        _first.asset = new CameraShot { referenceName = "CamA", defaultCamera = _camA };
        _second = track.CreateDefaultClip();
        _second.asset = new CameraShot { referenceName = "CamA", defaultCamera = _camA };
    }

    public void Dispose() => _host.Dispose();

    private void Read(string text) => ExpandCinemachineData.ExpandData(_root, new TextAsset("long", text));

    [Fact]
    public void The_camera_list_and_track_sections_set_cameras_timings_and_whole_values()
    {
        // The record packs several edge cases: "Missing" names no object and is passed over, a
        // line break may stand between fields, and only the first colon splits a field, so
        // clip_name:a:b gives the name "a:b".
        Read("[vCamObj:CamB,Missing]\n[track:Cam Track,{clip_name:a:b,start:1.5,\nduration:2,ease_in_duration:0.25,blend_curve_in_type:1,vc_follow:Nobody,vc_dutch:4}"
             + "{clip_name:second,blend_curve_out_duration:0.5,vc_priority:30}]");

        Assert.NotNull(_camB.GetComponent<VirtualCamera>());
        Assert.Equal(("a:b", 1.5, 2d, 0.25, TimelineClip.BlendCurveMode.Manual), (_first.displayName, _first.start, _first.duration, _first.easeInDuration, _first.blendInCurveMode));
        Assert.Equal(("second", 0.5), (_second.displayName, _second.blendOutDuration));
        // No object is called Nobody, so the follow target set in the constructor stays.
        Assert.Same(_hero.Transform, _camA.follow);
        // The dutch value comes from the first record and the priority from the second; both show
        // on _camA because the clips share it.
        Assert.Equal((4f, 30), (_camA.lens.dutch, _camA.priority));
    }

    [Fact]
    public void Without_a_camera_list_the_tracks_are_read_from_the_start_and_an_empty_record_ends_the_track()
    {
        var before = (_first.displayName, _second.displayName);
        // The empty record is met before any clip is touched, so both clips keep the names they
        // had.
        Read("[track:Cam Track,{}]\n");
        Assert.Null(_camB.GetComponent<VirtualCamera>());
        Assert.Equal(before, (_first.displayName, _second.displayName));

        // A record more than the track has clips is read as a track section, whose output is missing.
        Assert.Throws<TimelineTextException>(() => Read("[track:Cam Track,{start:1}{start:2}{clip_name:extra}]"));

        // CamB is found by name although it is inactive, and Prod shows that the root itself
        // counts as a target as well as its children.
        Read("[track:Cam Track,{vc_follow:CamB,vc_look_at:Prod}]");
        Assert.Same(_camB.Transform, _camA.follow);
        Assert.Same(_root.Transform, _camA.lookAt);
    }

    [Fact]
    public void Stage_tags_set_one_parameter_of_the_camera_s_stage_of_their_kind()
    {
        var body = _camA.AddStage<FollowOffsetBody>();
        // All three parts start at 1, so the y tag alone must give (1, 2, 1); a reader that
        // rebuilt the vector would lose x and z.
        body.followOffset = new Vector3(1, 1, 1);
        var pov = _camA.AddStage<PointOfViewAim>();
        _camA.AddStage<MultiChannelNoise>();
        // The spellings "spped" and "positon" are part of the tags the reader matches, so
        // correcting them here would break the test. In the noise tags the letter picks the axis
        // and the last number the array index: x_0 is the first x entry, z_1 the second z entry.
        Read("[track:Cam Track,{transposer_follow_offset_y:2,transposer_binding_mode:4,hard_look_at_horizontal_axis_value:45,hard_look_at_vertical_axis_max_spped:9,"
             + "amplitude_gain:0.5,position_length:2,orientation_length:2,new_data:1,noise_settings_positon_amplitude_x_0:3,noise_settings_orientation_frequency_z_1:7}]");

        Assert.Equal((new Vector3(1, 2, 1), BindingMode.WorldSpace), (body.followOffset, body.bindingMode));
        Assert.Equal((45f, 9f), (pov.horizontalAxis.value, pov.verticalAxis.maxSpeed));
        var noise = (MultiChannelNoise)_camA.noise!;
        // The camera gets the one static profile, not a profile of its own, so lengths and channel
        // values written here remain for later reads.
        Assert.Same(ExpandCinemachineData.Noise, noise.profile);
        Assert.Equal(0.5f, noise.amplitudeGain);
        Assert.Equal(2, noise.profile!.positionX.Length);
        Assert.Equal(3f, noise.profile.positionX[0].Amplitude);
        Assert.Equal(7f, noise.profile.orientationZ[1].Frequency);
    }

    [Theory]
    [InlineData("{framing_transposer_screen_x:0.3}")]
    [InlineData("{orbital_transposer_follow_offset_x:1}")]
    [InlineData("{composer_screen_x:0.3}")]
    [InlineData("{new_data:1}")]
    [InlineData("{start:soon}")]
    public void A_tag_for_a_missing_or_different_stage_or_a_bad_number_raises(string record)
    {
        // With only a follow offset body present, the framing and orbital tags meet a body of
        // another kind, the composer tag finds no aim and new_data finds no noise stage. The last
        // case fails on the number instead, since "soon" does not parse.
        _camA.AddStage<FollowOffsetBody>();
        Assert.Throws<TimelineTextException>(() => Read("[track:Cam Track," + record + "]"));
    }

    /// <summary>
    /// The first name matches no track; the second matches the fade track, which is not a
    /// CameraTrack.
    /// </summary>
    [Theory]
    [InlineData("[track:Nowhere,{start:1}]")]
    [InlineData("[track:Fades,{start:1}]")]
    public void An_output_that_is_missing_or_no_camera_track_raises(string text) =>
        Assert.Throws<TimelineTextException>(() => Read(text));

    [Fact]
    public void A_noise_channel_outside_the_shared_arrays_raises()
    {
        _camA.AddStage<MultiChannelNoise>();
        // A length of 1 leaves index 0 as the only entry, so y_1 is one past the end. The record
        // sets the length itself because the arrays are shared and may hold another test's size.
        Assert.Throws<TimelineTextException>(() => Read("[track:Cam Track,{position_length:1,noise_settings_positon_frequency_y_1:2}]"));
    }
}
