namespace Engine.Timeline;

/// <summary>A node of a playable graph: a behaviour with weighted inputs (a track mixer's inputs are its clips).</summary>
public sealed class Playable
{
    private readonly List<Playable> _inputs = new();
    private readonly List<float> _weights = new();

    public Playable(PlayableGraph graph, PlayableBehaviour? behaviour)
    {
        Graph = graph;
        Behaviour = behaviour;
    }

    public PlayableGraph Graph { get; }
    public PlayableBehaviour? Behaviour { get; }

    /// <summary>Playback speed of this node; the director multiplies its time step by the root's speed.</summary>
    public double Speed { get; set; } = 1;

    /// <summary>A clip node's own time: seconds since its clip's start, held inside the clip (set by the director each evaluation).</summary>
    public double LocalTime { get; set; }

    public int GetInputCount() => _inputs.Count;
    public Playable GetInput(int i) => _inputs[i];
    public float GetInputWeight(int i) => _weights[i];
    public void SetInputWeight(int i, float w) => _weights[i] = w;
    public T? GetBehaviour<T>() where T : PlayableBehaviour => Behaviour as T;

    public void AddInput(Playable input, float weight = 0)
    {
        _inputs.Add(input);
        _weights.Add(weight);
    }

    public PlayableGraph GetGraph() => Graph;
}

/// <summary>The graph a director builds from its tracks on play; index 0 is the root whose speed drives the timeline.</summary>
public sealed class PlayableGraph
{
    private readonly List<Playable> _roots = new();

    public PlayableGraph(object? resolver) => Resolver = resolver;

    /// <summary>The director that owns the graph (or none).</summary>
    public object? Resolver { get; }

    public int GetRootPlayableCount() => _roots.Count;
    public Playable GetRootPlayable(int index) => _roots[index];
    internal void AddRoot(Playable p) => _roots.Add(p);
}

/// <summary>
/// What the director passes to a behaviour each evaluated frame: the timeline time now, the step
/// that led to it, whether it is a preview, the time before this frame's step, and whether the step
/// wrapped past the end of a looping timeline back to its start.
/// </summary>
public readonly record struct FrameData(double Time, double DeltaTime, bool IsPreview, double PreviousTime = 0, bool Wrapped = false);

/// <summary>The behaviour of a playable: created with its node, processed each evaluated frame.</summary>
public abstract class PlayableBehaviour
{
    public virtual void OnPlayableCreate(Playable playable) { }
    public virtual void ProcessFrame(Playable playable, FrameData info, object? playerData) { }

    /// <summary>The director stopped and dropped the graph; <paramref name="playerData"/> is the track's binding.</summary>
    public virtual void OnGraphStop(Playable playable, object? playerData) { }
}

/// <summary>An asset that makes a playable (a clip's asset).</summary>
public interface IPlayableAsset
{
    Playable CreatePlayable(PlayableGraph graph, object? owner);
}
