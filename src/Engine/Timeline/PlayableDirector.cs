using Engine.Core;

namespace Engine.Timeline;

public enum PlayState { Paused, Playing }

/// <summary>
/// Plays a timeline of tracks: on play it builds the graph (root, one mixer per track, one input per
/// clip), then each frame advances <see cref="time"/> by the frame's delta times the root's speed and
/// evaluates every mixer with weight 1 for the clips under the playhead and 0 for the others.
/// </summary>
public sealed class PlayableDirector : Component
{
    public List<TrackAsset> tracks { get; } = new();
    public double time;
    public PlayState state { get; private set; } = PlayState.Paused;
    public PlayableGraph? playableGraph { get; private set; }

    /// <summary>The end of the last clip.</summary>
    public double duration => tracks.SelectMany(t => t.clips).Select(c => c.end).DefaultIfEmpty(0).Max();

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
        EvaluateAt(dt, false);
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
