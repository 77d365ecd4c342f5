/*
 * Steps a director in quarter-second frames and checks its time, its play state and the weight of
 * its one clip. RecordingTrack supplies a mixer that notes the weight of its first input each time
 * a frame is processed, so the list shows the playhead's path frame by frame.
 */
using Engine.Core;
using Engine.Timeline;

namespace Engine.Tests.Timeline;

public sealed class PlayableDirectorTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : PlayableBehaviour
    {
        public readonly List<float> Weights = new();
        /// <summary>
        /// Weights are appended, so the list's length also tells how many frames were processed.
        /// </summary>
        public override void ProcessFrame(Playable playable, FrameData info, object? playerData) => Weights.Add(playable.GetInputWeight(0));
    }

    private sealed class RecordingTrack : TrackAsset
    {
        public readonly Recorder Mixer = new();
        public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, Mixer);
    }

    [Fact]
    public void Time_advances_by_the_root_speed_and_clips_weigh_one_under_the_playhead()
    {
        var director = new GameObject("Director").AddComponent<PlayableDirector>();
        var track = new RecordingTrack();
        track.clips.Add(new TimelineClip { start = 0.5, duration = 0.5 });
        (director.playableAsset = new TimelineAsset()).tracks.Add(track);
        director.Play();
        _host.StepFrames(4, 0.25f);
        // Four frames of 0.25 s reach 1.0, where the clip and the timeline end. The weights belong
        // to 0.25, 0.5, 0.75 and 1.0; the clip counts from its start at 0.5 on.
        Assert.Equal(1.0, director.time, 6);
        // The last frame is the timeline's end, which the hold keeps showing.
        Assert.Equal([0f, 1f, 1f, 1f], track.Mixer.Weights);
        // The graph is there because Play has been called.
        director.playableGraph!.GetRootPlayable(0).Speed = 0;
        _host.StepFrames(4, 0.25f);
        Assert.Equal(1.0, director.time, 6);
        director.Pause();
        director.playableGraph!.GetRootPlayable(0).Speed = 1;
        _host.StepFrames(2, 0.25f);
        Assert.Equal(1.0, director.time, 6);
    }

    [Theory]
    [InlineData(DirectorWrapMode.Hold, 1.0, PlayState.Playing)]
    [InlineData(DirectorWrapMode.Loop, 0.25, PlayState.Playing)]
    [InlineData(DirectorWrapMode.None, 0.0, PlayState.Paused)]
    public void At_its_end_a_director_holds_loops_or_stops(DirectorWrapMode mode, double time, PlayState state)
    {
        var director = new GameObject("Director").AddComponent<PlayableDirector>();
        var track = new RecordingTrack();
        track.clips.Add(new TimelineClip { start = 0, duration = 1 });
        (director.playableAsset = new TimelineAsset()).tracks.Add(track);
        director.extrapolationMode = mode;
        director.Play();
        // Five frames make 1.25 s on a 1 s timeline: Hold stays at 1.0 and still counts as
        // playing, Loop wraps to 0.25, and None goes back to 0 and pauses.
        _host.StepFrames(5, 0.25f);
        Assert.Equal(time, director.time, 6);
        Assert.Equal(state, director.state);
    }
}
