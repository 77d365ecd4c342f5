using Engine.Timeline;

namespace Adventure;

/// <summary>A clip of the story event track; its behaviour shares the clip's event list.</summary>
public sealed class AdvTimelineClip : IPlayableAsset
{
    public List<AdvTimelineBehaviour.AdvEventData> eventDataList = new();

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, new AdvTimelineBehaviour { eventDataList = eventDataList });
}
