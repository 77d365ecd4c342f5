using Engine.Core;

namespace Engine.Timeline;

public enum PlayState { Paused, Playing }

/// <summary>What a playing director does at the end of its timeline: stay on the last frame, start again, or stop.</summary>
public enum DirectorWrapMode { Hold, Loop, None }

/// <summary>
/// Plays a timeline of tracks: on play it builds the graph (root, one mixer per track, one input per
/// clip), then each frame advances <see cref="time"/> by the frame's delta times the root's speed and
/// evaluates every mixer with weight 1 for the clips under the playhead and 0 for the others. At the
/// end (<see cref="duration"/>) it holds, loops or stops as <see cref="extrapolationMode"/> says.
/// </summary>
public sealed class PlayableDirector : Component
{
    public List<TrackAsset> tracks { get; } = new();
    public double time;
    public PlayState state { get; private set; } = PlayState.Paused;
    public PlayableGraph? playableGraph { get; private set; }
    public DirectorWrapMode extrapolationMode = DirectorWrapMode.Hold;

    /// <summary>The end of the last clip.</summary>
    public double duration
    {
        get
        {
            double end = 0;
            for (int t = 0; t < tracks.Count; t++)
            {
                var clips = tracks[t].clips;
                for (int c = 0; c < clips.Count; c++) end = Math.Max(end, clips[c].end);
            }
            return end;
        }
    }

    private readonly List<(TrackAsset Track, Playable Mixer)> _mixers = new();

    public void RebuildGraph()
    {
        var graph = new PlayableGraph(this);
        var root = new Playable(graph, null);
        graph.AddRoot(root);
        _mixers.Clear();
        foreach (var track in tracks)
        {
            var mixer = track.CreateTrackMixer(graph, GameObject, track.clips.Count);
            foreach (var clip in track.clips)
                mixer.AddInput(clip.asset?.CreatePlayable(graph, GameObject) ?? new Playable(graph, null));
            for (int i = 0; i < mixer.GetInputCount(); i++) mixer.GetInput(i).Behaviour?.OnPlayableCreate(mixer.GetInput(i));
            mixer.Behaviour?.OnPlayableCreate(mixer);
            root.AddInput(mixer, 1);
            _mixers.Add((track, mixer));
        }
        playableGraph = graph;
    }

    public void Play()
    {
        if (playableGraph == null) RebuildGraph();
        state = PlayState.Playing;
    }

    public void Pause() => state = PlayState.Paused;

    public void Stop()
    {
        state = PlayState.Paused;
        time = 0;
        playableGraph = null;
    }

    /// <summary>Evaluates the graph at <see cref="time"/> without advancing (an editor-style preview when <paramref name="preview"/>).</summary>
    public void Evaluate(bool preview = false) => EvaluateAt(0, preview);

    protected override void Update()
    {
        if (state != PlayState.Playing || playableGraph == null) return;
        double dt = Timing.Time.DeltaTime * playableGraph.GetRootPlayable(0).Speed;
        time += dt;
        double end = duration;
        if (time < end)
        {
            EvaluateAt(dt, false);
            return;
        }
        switch (extrapolationMode)
        {
            case DirectorWrapMode.Loop:
                time = end > 0 ? time % end : 0;
                EvaluateAt(dt, false);
                break;
            case DirectorWrapMode.None:
                time = end;
                EvaluateAt(dt, false);
                Stop();
                break;
            default:
                time = end;
                EvaluateAt(dt, false);
                break;
        }
    }

    private void EvaluateAt(double dt, bool preview)
    {
        if (playableGraph == null) RebuildGraph();
        var info = new FrameData(time, dt, preview);
        foreach (var (track, mixer) in _mixers)
        {
            for (int i = 0; i < track.clips.Count; i++)
            {
                var c = track.clips[i];
                mixer.SetInputWeight(i, time >= c.start && time < c.end ? 1 : 0);
            }
            mixer.Behaviour?.ProcessFrame(mixer, info, null);
        }
    }
}
