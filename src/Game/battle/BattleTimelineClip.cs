// stand-in: the battle control clip holds the fields the timeline text sets; the battle staging plays them.
using Engine.Timeline;

namespace Game;

/// <summary>A clip of the battle control track.</summary>
public sealed class BattleTimelineClip : IPlayableAsset
{
    public BattleTimelineBehaviour.ActionType action;
    public BattleTimelineBehaviour.Condition condition;
    public string markerToJumpTo = "";
    public string markerLabel = "";

    /// <summary>Seconds.</summary>
    public float timeToJumpTo;

    public string cameraEndLabel = "";

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, new BattleTimelineBehaviour
    {
        action = action,
        condition = condition,
        markerToJumpTo = markerToJumpTo,
        markerLabel = markerLabel,
        timeToJumpTo = timeToJumpTo,
        cameraEndLabel = cameraEndLabel,
    });
}
