using Engine.Timeline;

namespace Adventure;

/// <summary>The story text track: lines, the story's end and fades; its mixer holds the text timeline at each line.</summary>
public sealed class AdvTextTimelineTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, new AdvTextTimelineMixerBehavior(this));

    protected override IPlayableAsset? CreateDefaultAsset() => new AdvTextTimelineClip();

    protected override string DefaultClipName => "AdvTextTimelineClip";
}
