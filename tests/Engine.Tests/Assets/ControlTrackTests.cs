/*
 * Checks that a timeline's control track keeps its kind, clips and times through the JSON codec,
 * and that building the timeline makes the track through a replaceable static function. One
 * template is encoded, decoded, encoded again and instantiated, and its track is then found by
 * name through the director.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Engine.Timeline;

namespace Engine.Tests.Assets;

public sealed class ControlTrackTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A track type known only to this test, so finding it in the built timeline proves that the
    /// function set below made the track.
    /// </summary>
    private sealed class SteeringTrack : TrackAsset
    {
        protected override IPlayableAsset? CreateDefaultAsset() => new ActivationClip();
    }

    private static TimelineTemplate Template() => new("cnv_ch00001_unq01_timeline",
        new ModelAsset("cnv_ch00001_unq01_timeline", new ModelPart("cnv_ch00001_unq01_timeline"), []), DirectorWrapMode.None, [],
        [
            new TimelineTrackSpec(TimelineTrackKind.Control, "Battle Timeline Track", [
                new TimelineClipSpec("loop", 1, 0.25, 0, 0, 0, 0, null, new Dictionary<string, AnimationCurve>()),
                new TimelineClipSpec("back", 2, 0.25, 0, 0, 0, 0, null, new Dictionary<string, AnimationCurve>())]),
        ]);

    [Fact]
    public void A_control_track_survives_its_codec_and_is_made_by_the_games_maker_with_its_clips_named_and_timed()
    {
        var template = Template();
        var json = TimelineCodec.Encode(template);
        Assert.Contains("\"kind\":\"control\"", json);
        var read = TimelineCodec.Decode(template.Name, System.Text.Encoding.UTF8.GetBytes(json));
        // Comparing the two encodings covers each field the codec writes, without an equality of
        // templates.
        Assert.Equal(json, TimelineCodec.Encode(read));

        // The maker is static and outlives this test, so it is put back in the finally block even
        // when an assertion fails.
        var before = TimelineTemplate.ControlTrackMaker;
        try
        {
            TimelineTemplate.ControlTrackMaker = (asset, name) => asset.CreateTrack<SteeringTrack>(name);
            var director = read.Instantiate().GetComponent<PlayableDirector>()!;
            var output = director.playableAsset!.FindOutput("Battle Timeline Track")!.Value;
            var track = Assert.IsType<SteeringTrack>(output.sourceObject);
            Assert.Equal([("loop", 1.0), ("back", 2.0)], track.clips.Select(c => (c.displayName, c.start)));
        }
        finally { TimelineTemplate.ControlTrackMaker = before; }
    }
}
