namespace Engine.Timeline;

/// <summary>Moves, turns and scales the bound object (a transform or an object) by the curves of its <see cref="TransformClip"/>s.</summary>
public sealed class TransformTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, new TransformMixer(this));

    protected override IPlayableAsset? CreateDefaultAsset() => new TransformClip();

    protected override string DefaultClipName => "TransformClip";

    protected override void InitialiseDefaultClip(TimelineClip clip) => clip.postExtrapolationMode = ClipExtrapolation.Hold;
}
