using Engine.Core;

namespace Engine.Animation;

/// <summary>Hands clip events to the receivers on an object; a receiver that throws is reported and the others still get the event.</summary>
internal static class AnimationEvents
{
    public static void Send(GameObject target, AnimationEvent animationEvent)
    {
        if (target.IsDestroyPending) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimationEventReceiver receiver || components[i].IsDestroyPending) continue;
            try { receiver.OnAnimationEvent(animationEvent); }
            catch (Exception e)
            {
                EngineHost.Current?.ReportException(e, $"The animation event '{animationEvent.FunctionName}' of {components[i].GetType().Name} on '{target.Name}'");
            }
        }
    }
}
