using Engine.Animation;
using Engine.Core;
using Game;

namespace Battle;

/// <summary>The closing of a result screen: a trigger on the screen's animator, then the end action once its state has played through.</summary>
public static class ResultClosing
{
    /// <summary>Sets <paramref name="trigger"/> and runs <paramref name="endAction"/> when layer 0's state has played through (at once without an animator).</summary>
    public static void Close(Component owner, Animator? animator, string trigger, Action endAction)
    {
        if (animator == null || !owner.IsActiveAndEnabled)
        {
            endAction();
            return;
        }
        animator.SetTrigger(trigger);
        WaitUtility.WaitAnimator(owner, animator, 0, endAction);
    }
}
