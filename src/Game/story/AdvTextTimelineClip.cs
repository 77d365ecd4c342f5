// stand-in: the story text clip holds the text events the timeline text sets; the story player shows them.
using Engine.Timeline;

namespace Adventure;

/// <summary>A clip of the story text track.</summary>
public sealed class AdvTextTimelineClip : IPlayableAsset
{
    public List<AdvTextTimelineBehavior.AdvEventData> eventDataList = new();

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, new AdvTextTimelineBehavior { eventDataList = eventDataList });
}
