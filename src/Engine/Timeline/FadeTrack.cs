namespace Engine.Timeline;

/// <summary>
/// Fades the bound canvas group (its alpha) or mesh renderer (the alpha of its materials' "_Color",
/// on copies of its own) by its <see cref="FadeClip"/>s; a bound object stands for the first of the two it carries.
/// </summary>
public sealed class FadeTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, object? owner, int inputCount) => new(graph, new FadeMixer(this));

    protected override IPlayableAsset? CreateDefaultAsset() => new FadeClip();

    protected override string DefaultClipName => "Fade";

    protected override void InitialiseDefaultClip(TimelineClip clip) => clip.postExtrapolationMode = ClipExtrapolation.Hold;
}
