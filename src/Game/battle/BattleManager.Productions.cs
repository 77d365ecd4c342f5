using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Battle;

// The full-screen productions the battle flow starts and does not wait for: shown, then closed and destroyed.
public sealed partial class BattleManager
{
    /// <summary>Game seconds a production stays up once its opening has played, before it closes.</summary>
    public const float ProductionHoldTime = 0.8f;

    /// <summary>The animator trigger that closes a production.</summary>
    public const string ProductionOutTrigger = "out";

    /// <summary>Shows a production copy (none: nothing) for its opening and the hold, then closes it through "out" and destroys it.</summary>
    public void ShowProduction(GameObject? production)
    {
        if (production == null) return;
        StartCoroutine(ProductionRoutine(production));
    }

    private static IEnumerator ProductionRoutine(GameObject production)
    {
        var time = EngineHost.RequireCurrent().Time;
        var animator = production.GetComponent<Animator>();
        float waited = 0f;
        while (!production.IsDestroyed && animator != null && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f)
        {
            yield return null;
            waited += time.DeltaTime;
            if (waited > 5f) break;
        }
        for (waited = 0f; waited < ProductionHoldTime && !production.IsDestroyed; waited += time.DeltaTime) yield return null;
        if (production.IsDestroyed) yield break;
        if (animator != null)
        {
            animator.SetTrigger(ProductionOutTrigger);
            yield return null;
            yield return null;
            for (waited = 0f; !production.IsDestroyed && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f && waited < 5f; waited += time.DeltaTime)
                yield return null;
        }
        EngineObject.Destroy(production);
    }

    /// <summary>
    /// The win production of a won battle (not training): with a special finish the game time
    /// stops; the battle clear production plays on unscaled time to its end and is destroyed; then
    /// the time scale is 1 (also when there is no such production).
    /// </summary>
    private IEnumerator WinProduction(BattleCore c)
    {
        if (!c.isWin || c.battleType == BattleType.TRAINING) yield break;
        var time = EngineHost.RequireCurrent().Time;
        if (!isSkip && isSpecialFinish) time.TimeScale = 0f;
        var clear = effectManager?.PlayBattleClear();
        if (clear != null)
        {
            var animator = clear.GetComponent<Animator>();
            if (animator != null) animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
            float waited = 0f;
            while (!clear.IsDestroyed && animator != null && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f && waited < 10f)
            {
                yield return null;
                waited += time.UnscaledDeltaTime;
            }
            EngineObject.Destroy(clear);
        }
        time.TimeScale = 1f;
    }

    /// <summary>Flying drops hurry at turn end and wave clear (the battle end waits for them first).</summary>
    private void FastforwardDrops(InBattlePhase phase)
    {
        if (phase is InBattlePhase.TurnEnd or InBattlePhase.WaveClear)
            effectManager?.ParticleItemFastforwardSelect(0);
    }
}
