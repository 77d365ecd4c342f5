// stand-in: the story event clip holds the events the timeline text sets; the story player plays them.
using Engine.Timeline;

namespace Adventure;

/// <summary>A clip of the story event track.</summary>
public sealed class AdvTimelineClip : IPlayableAsset
{
    public List<AdvTimelineBehaviour.AdvEventData> eventDataList = new();

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, new AdvTimelineBehaviour { eventDataList = eventDataList });
}
