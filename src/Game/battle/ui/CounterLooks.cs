using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Battle;

/// <summary>
/// The looks behind the animators of the battle's counters (hit counter, combo multiplier, the
/// two totals, the chain grade): a short pop when a value comes in, held while it matters, then a
/// fade after which the counter's object switches itself off, so that a finished chain leaves
/// nothing over the field. Every look runs on unscaled time, so a paused or slowed battle still
/// clears its counters.
/// </summary>
public static class CounterLooks
{
    public const string ShownState = "Shown", PopState = "Pop", EndState = "End";
    public const float PopSeconds = 0.15f, FadeSeconds = 0.25f;
    /// <summary>How long a total or a grade stays after it came in, before it fades.</summary>
    public const float HoldSeconds = 1.2f;

    /// <summary>
    /// Shown with a pop on each <paramref name="popTrigger"/>, gone after a fade on <paramref name="endTrigger"/>
    /// (the hit counter).
    /// </summary>
    public static void PopUntilEnded(Animator animator, string popTrigger, string endTrigger)
    {
        var (group, rect) = Pieces(animator);
        var c = new AnimatorController { DefaultState = ShownState };
        c.States.Add(new AnimatorState(ShownState, 1f, (_, _) => Pose(group, rect, 1f, 1f), loop: true));
        c.States.Add(new AnimatorState(PopState, PopSeconds, (_, t) => Pose(group, rect, 1f, 1.25f - 0.25f * t)));
        c.States.Add(Fading(group, rect));
        var pop = new AnimatorCondition(popTrigger, AnimatorConditionMode.Trigger);
        c.Transitions.Add(new AnimatorTransition(null, PopState, pop));
        c.Transitions.Add(new AnimatorTransition(PopState, PopState, pop));
        c.Transitions.Add(new AnimatorTransition(PopState, ShownState) { HasExitTime = true });
        c.Transitions.Add(new AnimatorTransition(ShownState, EndState, new AnimatorCondition(endTrigger, AnimatorConditionMode.Trigger)));
        c.Transitions.Add(new AnimatorTransition(PopState, EndState, new AnimatorCondition(endTrigger, AnimatorConditionMode.Trigger)));
        Run(animator, c);
    }

    /// <summary>Shown while the flag <paramref name="endFlag"/> is off, gone after a fade once it is on (the combo multiplier).</summary>
    public static void ShownUntilFlag(Animator animator, string endFlag)
    {
        var (group, rect) = Pieces(animator);
        var c = new AnimatorController { DefaultState = ShownState };
        c.States.Add(new AnimatorState(ShownState, 1f, (_, _) => Pose(group, rect, 1f, 1f), loop: true));
        c.States.Add(Fading(group, rect));
        c.Transitions.Add(new AnimatorTransition(ShownState, EndState, new AnimatorCondition(endFlag, AnimatorConditionMode.If)));
        c.Transitions.Add(new AnimatorTransition(EndState, ShownState, new AnimatorCondition(endFlag, AnimatorConditionMode.IfNot)));
        Run(animator, c);
    }

    /// <summary>
    /// A pop on any of <paramref name="triggers"/>, held <see cref="HoldSeconds"/> (and for as long as
    /// <paramref name="holdFlag"/> is on, when given), then gone after a fade (the totals, the chain grade).
    /// </summary>
    public static void FlashOn(Animator animator, IReadOnlyList<string> triggers, string? holdFlag = null)
    {
        var (group, rect) = Pieces(animator);
        const string Hold = "Hold";
        var c = new AnimatorController { DefaultState = EndState };
        c.States.Add(new AnimatorState(PopState, PopSeconds, (_, t) => Pose(group, rect, 1f, 1.2f - 0.2f * t)));
        c.States.Add(new AnimatorState(Hold, HoldSeconds, (_, _) => Pose(group, rect, 1f, 1f)));
        c.States.Add(Fading(group, rect));
        foreach (var trigger in triggers)
        {
            var on = new AnimatorCondition(trigger, AnimatorConditionMode.Trigger);
            c.Transitions.Add(new AnimatorTransition(null, PopState, on));
            c.Transitions.Add(new AnimatorTransition(PopState, PopState, on));
        }
        c.Transitions.Add(new AnimatorTransition(PopState, Hold) { HasExitTime = true });
        AnimatorCondition[] leave = holdFlag == null ? [] : [new AnimatorCondition(holdFlag, AnimatorConditionMode.IfNot)];
        c.Transitions.Add(new AnimatorTransition(Hold, EndState, leave) { HasExitTime = true });
        Run(animator, c);
    }

    private static AnimatorState Fading(CanvasGroup group, Transform rect) => new(EndState, FadeSeconds, (animator, t) =>
    {
        Pose(group, rect, 1f - t, 1f);
        if (t >= 1f) animator.GameObject.SetActive(false);
    });

    private static (CanvasGroup Group, Transform Rect) Pieces(Animator animator)
    {
        var go = animator.GameObject;
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        return (group, go.Transform);
    }

    private static void Pose(CanvasGroup group, Transform rect, float alpha, float scale)
    {
        group.Alpha = alpha;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void Run(Animator animator, AnimatorController controller)
    {
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = controller;
    }
}
