using Engine.Timeline;

namespace Game;

/// <summary>The behaviour of one pause clip of the common timeline track.</summary>
public sealed class CommonTimelineBehaviour : PlayableBehaviour
{
    public enum ActionType { Pause = 0 }

    public ActionType action;
    public string pauseLabel = "";
    /// <summary>The clip has already paused the timeline; never cleared for this graph.</summary>
    public bool clipExecuted;
}
