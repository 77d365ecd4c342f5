using Engine.Timeline;

namespace Adventure;

/// <summary>A clip of the story text track; its behaviour shares the clip's event list.</summary>
public sealed class AdvTextTimelineClip : IPlayableAsset
{
    public List<AdvTextTimelineBehavior.AdvEventData> eventDataList = new();

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, new AdvTextTimelineBehavior { eventDataList = eventDataList });
}
