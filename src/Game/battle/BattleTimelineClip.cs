using Engine.Audio;
using Engine.Timeline;

namespace Game;

/// <summary>
/// A clip of the battle control track. It blends, loops and changes speed in no way; each graph
/// build makes its playable from a clone of <see cref="template"/> that takes the clip's values,
/// so a changed value reaches a playing timeline only when its graph is built again.
/// </summary>
public sealed class BattleTimelineClip : IPlayableAsset
{
    public BattleTimelineBehaviour template = new();
    public BattleTimelineBehaviour.ActionType action;
    public BattleTimelineBehaviour.Condition condition;
    public string markerToJumpTo = "";
    public string markerLabel = "";

    /// <summary>Seconds.</summary>
    public float timeToJumpTo;

    public string cameraEndLabel = "";

    /// <summary>The voice a WaitVoice condition waits on (unset unless the timeline's data carries one).</summary>
    public PlaybackHandle soundPlayBack;

    public Playable CreatePlayable(PlayableGraph graph, object? owner)
    {
        var behaviour = (template ?? new BattleTimelineBehaviour()).Clone();
        behaviour.markerToJumpTo = markerToJumpTo ?? "";
        behaviour.action = action;
        behaviour.condition = condition;
        behaviour.markerLabel = markerLabel ?? "";
        behaviour.timeToJumpTo = timeToJumpTo;
        behaviour.cameraEndLabel = cameraEndLabel ?? "";
        behaviour.soundPlayBack = soundPlayBack;
        return new Playable(graph, behaviour);
    }
}
