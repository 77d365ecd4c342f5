namespace Engine.Timeline;

/// <summary>
/// Plays each clip's cue once when the playhead crosses the clip's start, moving forward (also when
/// playing begins on the start), and again on every pass of a looping director; previews and
/// a still or paused playhead play nothing. Cues go through <see cref="TimelineAudio.CuePlayer"/>.
/// </summary>
public sealed class AudioTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, new AudioCueMixer(this));

    protected override IPlayableAsset? CreateDefaultAsset() => new AudioCueClip();

    protected override string DefaultClipName => "Cue";
}
