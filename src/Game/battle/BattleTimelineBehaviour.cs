// stand-in: the battle control clips' behaviour holds what the timeline text sets; the battle staging gives it its jumps and waits.
using Engine.Timeline;

namespace Game;

/// <summary>The behaviour of one battle control clip: a marker, a jump (to a time or a marker) or the end of the attack camera, under a condition.</summary>
public sealed class BattleTimelineBehaviour : PlayableBehaviour
{
    public enum ActionType { Marker = 0, JumpToTime = 1, JumpToMarker = 2, CameraEnd = 3 }

    public enum Condition { Always = 0, Never = 1, WaitVoice = 2 }

    public ActionType action;
    public Condition condition;
    public string markerToJumpTo = "";
    public string markerLabel = "";
    public float timeToJumpTo;
    public string cameraEndLabel = "";
}
