using Engine.Audio;
using Engine.Timeline;

namespace Game;

/// <summary>
/// The behaviour of one battle control clip in a built graph: a marker, a jump (to a time or to a
/// marker) or the hand-back of the camera, under a condition. Its values are the clip's, copied
/// when the graph was built.
/// </summary>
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

    /// <summary>The voice a WaitVoice condition waits on.</summary>
    public PlaybackHandle soundPlayBack;

    /// <summary>The clip has done its one-time work (the camera end) in this graph.</summary>
    public bool clipExecuted;

    /// <summary>A fresh behaviour with the same values, not executed.</summary>
    public BattleTimelineBehaviour Clone() => new()
    {
        action = action,
        condition = condition,
        markerToJumpTo = markerToJumpTo,
        markerLabel = markerLabel,
        timeToJumpTo = timeToJumpTo,
        cameraEndLabel = cameraEndLabel,
        soundPlayBack = soundPlayBack,
    };

    /// <summary>Always holds; WaitVoice holds while its voice still sounds; Never (and anything else) does not.</summary>
    public bool ConditionMet() => Holds(condition, soundPlayBack);

    /// <summary>
    /// The condition rule. An unset voice handle never holds, so a WaitVoice clip on a voice that
    /// nobody set lets the timeline run on instead of looping.
    /// </summary>
    public static bool Holds(Condition condition, PlaybackHandle voice) => condition switch
    {
        Condition.Always => true,
        Condition.WaitVoice => voice.Id != 0 && voice.GetStatus() != PlaybackStatus.Removed,
        _ => false,
    };
}
