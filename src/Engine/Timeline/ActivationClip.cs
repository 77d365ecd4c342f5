namespace Engine.Timeline;

/// <summary>A span during which the activation track's bound object is active.</summary>
public sealed class ActivationClip : IPlayableAsset
{
    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, null);
}
