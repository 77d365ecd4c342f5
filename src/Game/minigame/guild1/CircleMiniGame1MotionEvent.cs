using Engine.Animation;
using Engine.Core;

namespace Game;

/// <summary>
/// Lets the push production's timelines pose the pushed character: the "character" track's clip
/// event "PlayMotion" names one of the model's extra states ("CircleMiniGame01Push", ...), which
/// its clip player cross-fades to. A state the model does not have leaves the pose as it is.
/// </summary>
public sealed class CircleMiniGame1MotionEvent : ComponentBase, IAnimationEventReceiver
{
    public const string PlayMotionFunction = "PlayMotion";

    /// <summary>The cross-fade into a new motion, seconds.</summary>
    public const float FadeSeconds = 0.12f;

    /// <summary>The state the last event asked for (null before any).</summary>
    public string? LastMotion { get; private set; }

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        if (animationEvent.FunctionName != PlayMotionFunction || string.IsNullOrEmpty(animationEvent.StringParameter)) return;
        LastMotion = animationEvent.StringParameter;
        GetComponent<SimpleAnimation>()?.CrossFade(LastMotion, FadeSeconds);
    }
}
