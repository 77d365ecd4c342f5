namespace Engine.Timeline;

/// <summary>A cue that an audio track plays once when the playhead crosses the clip's start: by name, or by id when <see cref="cueId"/> is not negative.</summary>
public sealed class AudioCueClip : IPlayableAsset
{
    public string cueSheet = "";
    public string cueName = "";
    public int cueId = -1;

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, null);
}
