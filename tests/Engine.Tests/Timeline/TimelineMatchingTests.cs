/*
 * Checks look-ups by name on a timeline's outputs and on a track's clips, with near misses beside
 * each match: other case, a trailing space, a shorter or longer text. The second test also makes a
 * default clip on each listed track kind and looks it up under a name given afterwards. No host is
 * needed, as nothing is played.
 */
using Engine.Core;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

/// <summary>Look-ups of the timeline by name: whole texts, exact and case-sensitive, the first match in order.</summary>
public sealed class TimelineMatchingTests
{
    [Fact]
    public void Outputs_are_found_by_exact_stream_name_and_only_the_first_of_two_equal_names()
    {
        var timeline = new TimelineAsset();
        var first = timeline.CreateTrack<CameraTrack>("camera");
        var second = timeline.CreateTrack<CameraTrack>("camera");
        var fade = timeline.CreateTrack<FadeTrack>("panel");

        // Two tracks share the name, and the one created first is returned.
        Assert.Same(first, timeline.FindOutput("camera")!.Value.sourceObject);
        Assert.Equal("camera", timeline.FindOutput("camera")!.Value.streamName);
        Assert.Same(first, timeline.FindCameraTrack("camera"));
        Assert.Null(timeline.FindOutput("Camera"));
        Assert.Null(timeline.FindOutput("camera "));
        Assert.Null(timeline.FindOutput("came"));
        Assert.Same(fade, timeline.FindOutput("panel")!.Value.sourceObject);
        Assert.Null(timeline.FindCameraTrack("panel")); // an output of another kind is no camera track
        // The second "camera" track is still listed among the outputs, in creation order, though
        // no look-up by name returns it.
        Assert.Equal([first, second, fade], timeline.outputs.Select(o => o.sourceObject));
    }

    /// <summary>
    /// Pairs a track kind with the asset type that its default clip must carry.
    /// </summary>
    public static TheoryData<TrackAsset, Type?> Kinds => new()
    {
        { new TransformTrack(), typeof(TransformClip) },
        { new ActivationTrack(), typeof(ActivationClip) },
        { new FadeTrack(), typeof(FadeClip) },
        { new AudioTrack(), typeof(AudioCueClip) },
        { new CameraTrack(), typeof(CameraShot) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_clip_name_no_clip_carries_finds_nothing_and_the_track_s_default_clip_can_be_made_under_it(TrackAsset track, Type? kind)
    {
        track.clips.Add(new TimelineClip { displayName = "shot", start = 0, duration = 2 });
        track.clips.Add(new TimelineClip { displayName = "shot", start = 3, duration = 1 });
        Assert.Same(track.clips[0], track.FindClip("shot"));
        Assert.Null(track.FindClip("Shot"));
        Assert.Null(track.FindClip("shot2"));

        var made = track.CreateDefaultClip();
        // Renamed after it was added to the track: the look-up goes by the clip's current name.
        made.displayName = "shot2";
        Assert.Same(made, track.FindClip("shot2"));
        Assert.IsType(kind!, made.asset);
        Assert.Same(track, made.parentTrack);
        // The last clip starts at 3 and lasts 1, so the new one starts at 4.
        Assert.Equal(4.0, made.start); // after the last clip
        Assert.Equal(3, track.clips.Count);
    }
}
