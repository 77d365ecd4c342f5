namespace Engine.Timeline;

/// <summary>
/// A track of clips in the order they were added; a track kind gives the mixer that sees its clips
/// as weighted inputs and the default clip it creates.
/// </summary>
public abstract class TrackAsset
{
    /// <summary>Seconds a new default clip lasts.</summary>
    public const double DefaultClipDuration = 5;

    public string name = "";
    public List<TimelineClip> clips { get; } = new();

    public IEnumerable<TimelineClip> GetClips() => clips;

    /// <summary>The mixer node with <paramref name="inputCount"/> inputs; the default mixer has no behaviour.</summary>
    public virtual Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, null);

    /// <summary>The asset of a new clip of this track's kind; none for a track without a clip kind.</summary>
    protected virtual IPlayableAsset? CreateDefaultAsset() => null;

    /// <summary>How a new default clip is named.</summary>
    protected virtual string DefaultClipName => "Clip";

    /// <summary>The clip a new default clip starts as: extrapolation and ramps of this kind.</summary>
    protected virtual void InitialiseDefaultClip(TimelineClip clip) { }

    /// <summary>
    /// Adds a new clip of the track's own kind after its last clip, lasting <see cref="DefaultClipDuration"/>,
    /// and returns it.
    /// </summary>
    public TimelineClip CreateDefaultClip()
    {
        double at = 0;
        for (int i = 0; i < clips.Count; i++) at = Math.Max(at, clips[i].end);
        var clip = new TimelineClip
        {
            start = at,
            duration = DefaultClipDuration,
            displayName = DefaultClipName,
            asset = CreateDefaultAsset(),
            parentTrack = this,
        };
        InitialiseDefaultClip(clip);
        clips.Add(clip);
        return clip;
    }

    /// <summary>The first clip, in the track's order, whose display name equals <paramref name="displayName"/> exactly (ordinal); none otherwise.</summary>
    public TimelineClip? FindClip(string displayName)
    {
        for (int i = 0; i < clips.Count; i++)
            if (string.Equals(clips[i].displayName, displayName, StringComparison.Ordinal)) return clips[i];
        return null;
    }
}
