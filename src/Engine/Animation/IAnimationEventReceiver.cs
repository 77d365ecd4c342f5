namespace Engine.Animation;

/// <summary>
/// A component that takes the events of the clips played on its object (by its simple clip player
/// or an overlay on it). Events arrive on the main thread, in time order, during the animation step
/// of the frame in which the play time passes them.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(AnimationEvent animationEvent);
}
