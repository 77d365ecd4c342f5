namespace Engine.Timeline;

/// <summary>One clip on a track: a time range and the asset that makes its playable.</summary>
public sealed class TimelineClip
{
    public double start;
    public double duration;
    public string displayName = "";
    public IPlayableAsset? asset;
    public double end => start + duration;
}

/// <summary>A track of clips; a track type may give a mixer that sees the clips as weighted inputs.</summary>
public abstract class TrackAsset
{
    public string name = "";
    public List<TimelineClip> clips { get; } = new();

    public IEnumerable<TimelineClip> GetClips() => clips;

    /// <summary>The mixer node with <paramref name="inputCount"/> inputs; the default mixer has no behaviour.</summary>
    public virtual Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, null);
}
