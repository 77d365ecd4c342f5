/*
 * Evaluates small timelines at a chosen time and reads the input weights that the track's mixer
 * receives. WeightsAt puts the track in a new timeline under a new director, sets the time and
 * evaluates once; the probe in the mixer copies the weights out. No frames are stepped, so each
 * result depends on the time and the clip settings alone.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

/// <summary>How a clip's weight ramps in and out: eases, blends with overlapping clips, automatic and manual curves.</summary>
public sealed class ClipBlendTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    private sealed class WeightProbe : PlayableBehaviour
    {
        public float[] Weights = [];
        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            // A new array on each pass leaves the arrays returned by earlier evaluations as they
            // were.
            Weights = new float[playable.GetInputCount()];
            for (int i = 0; i < Weights.Length; i++) Weights[i] = playable.GetInputWeight(i);
        }
    }

    private sealed class ProbeTrack : TrackAsset
    {
        public readonly WeightProbe Probe = new();
        public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, Probe);
    }

    /// <summary>
    /// The probe belongs to the track, not the director, so one track can be measured several
    /// times, and changed in between.
    /// </summary>
    private float[] WeightsAt(ProbeTrack track, double time)
    {
        var director = new GameObject("Director").AddComponent<PlayableDirector>();
        (director.playableAsset = new TimelineAsset()).tracks.Add(track);
        director.time = time;
        director.Evaluate();
        return track.Probe.Weights;
    }

    /// <summary>
    /// A negative time marks a row for the manual curve and is made positive before use. The smooth
    /// step row: 0.125 s into a 0.5 s ease is x = 0.25, and x * x * (3 - 2x) = 0.0625 * 2.5 =
    /// 0.15625.
    /// </summary>
    public static TheoryData<string, double, float> Eases => new()
    {
        { "auto ease-in, half way", 0.25, 0.5f },
        { "auto ease-in, a quarter in: smooth step", 0.125, 0.15625f },
        { "manual straight ease-in, a quarter in", -0.125, 0.25f },
        { "after the ease-in", 0.75, 1f },
        { "auto ease-out, half way", 1.75, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void Eases_ramp_the_weight_by_their_curve(string what, double time, float weight)
    {
        var track = new ProbeTrack();
        var clip = new TimelineClip { start = 0, duration = 2, easeInDuration = 0.5, easeOutDuration = 0.5 };
        if (time < 0)
        {
            clip.blendInCurveMode = TimelineClip.BlendCurveMode.Manual;
            clip.mixInCurve = AnimationCurve.Linear(0, 0, 1, 1);
            time = -time;
        }
        track.clips.Add(clip);
        Assert.True(Math.Abs(weight - WeightsAt(track, time)[0]) < 1e-5, what);
    }

    [Fact]
    public void Overlapping_clips_blend_over_the_overlap_and_a_set_blend_duration_wins()
    {
        var track = new ProbeTrack();
        track.clips.Add(new TimelineClip { start = 0, duration = 2.25 });
        track.clips.Add(new TimelineClip { start = 1.75, duration = 2.25 });
        // The clips overlap from 1.75 to 2.25, so 2.0 is the middle of the blend; 1.5 lies before
        // the second clip.
        Assert.Equal([0.5f, 0.5f], WeightsAt(track, 2.0));
        Assert.Equal([1f, 0f], WeightsAt(track, 1.5));

        track.clips[1].blendInDuration = 1.0; // the later clip takes longer to come in than the overlap
        var w = WeightsAt(track, 2.0);
        // The set blend runs 1 s from 1.75, so 2.0 is a quarter in, not half: the smooth step
        // gives 0.15625.
        Assert.Equal(0.15625f, w[1], 5);
    }

    [Fact]
    public void A_manual_blend_out_curve_uses_its_wrap_modes_outside_its_keys()
    {
        var track = new ProbeTrack();
        // Keys over the first half of the ramp only; ping-pong runs them back over the second half.
        var curve = AnimationCurve.Linear(0, 1, 0.5f, 0.5f);
        curve.PostWrapMode = WrapMode.PingPong;
        track.clips.Add(new TimelineClip
        {
            start = 0, duration = 2, easeOutDuration = 1,
            blendOutCurveMode = TimelineClip.BlendCurveMode.Manual, mixOutCurve = curve,
        });
        // The ramp covers 1 to 2. At 1.25 the curve is read at 0.25, half way from 1 to 0.5, which
        // is 0.75. At 1.75 it is read at 0.75, past the last key at 0.5, and ping-pong folds that
        // back to 0.25.
        Assert.Equal(0.75f, WeightsAt(track, 1.25)[0], 5);
        Assert.Equal(0.75f, WeightsAt(track, 1.75)[0], 5);
    }
}
