using Engine.Timeline;

namespace Adventure;

/// <summary>The story event track: model animations, sounds and voices, talking, lighting and each line's stop point.</summary>
public sealed class AdvTimelineTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, new AdvTimelineMixerBehaviour(this));

    protected override IPlayableAsset? CreateDefaultAsset() => new AdvTimelineClip();

    protected override string DefaultClipName => "AdvTimelineClip";
}
