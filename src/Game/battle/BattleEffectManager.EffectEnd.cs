using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Game;

namespace Battle;

// When a placed effect has ended, and whether it is destroyed or handed back to its unit.
public sealed partial class BattleEffectManager
{
    /// <summary>
    /// Watches a placed effect (once per effect: a second call is ignored) until its particles have
    /// finished, or its animator's state has played to its end or the effect went inactive; then
    /// its keep-facing task stops, and it is destroyed when it is a fresh copy or has no unit, else
    /// handed back to its unit's effect set. An effect with neither stays until <see cref="DestroyAllWaitEffect"/>.
    /// </summary>
    public void WaitEndEffect(GameObject effect, bool isClone, EffectType effect_type, CommonEffect commonEffectID, UnitController? EffectUnit)
    {
        EnsureInitialized();
        if (m_waitParticleTaskDic.ContainsKey(effect)) return;
        m_waitParticleTaskDic[effect] = null;
        var task = StartCoroutine(WaitEndRoutine(effect, isClone, effect_type, commonEffectID, EffectUnit));
        if (m_waitParticleTaskDic.ContainsKey(effect)) m_waitParticleTaskDic[effect] = task.IsRunning ? task : null;
    }

    /// <summary>The same with the animation events' integer kinds.</summary>
    public void WaitEndEffect(GameObject effect, bool is_clone, int effect_type, int common_effect_id, UnitController? unit) =>
        WaitEndEffect(effect, is_clone, (EffectType)effect_type, (CommonEffect)common_effect_id, unit);

    /// <summary>Whether the effect's end is being waited for.</summary>
    public bool IsWatched(GameObject effect) => m_waitParticleTaskDic.ContainsKey(effect);

    private IEnumerator WaitEndRoutine(GameObject effect, bool isClone, EffectType effect_type, CommonEffect commonEffectID, UnitController? unit)
    {
        var particles = ParticleEffectHandle.Of(effect);
        var animator = particles == null ? effect.GetComponentInChildren<Animator>(includeInactive: true) : null;
        if (particles == null && animator == null) yield break;
        if (particles != null)
            while (!effect.IsDestroyed && !BishamonUtility.HasFinished(particles)) yield return null;
        else
            while (!effect.IsDestroyed && effect.ActiveInHierarchy && animator!.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f) yield return null;
        m_waitParticleTaskDic.Remove(effect);
        if (m_effectRotateTaskDic.Remove(effect, out var rotate)) StopCoroutine(rotate);
        if (effect.IsDestroyed) yield break;
        if (unit == null || unit.IsDestroyed || isClone) EngineObject.Destroy(effect);
        else unit.SetSetRecycleEffect(effect, effect_type, commonEffectID);
    }

    /// <summary>Stops every end watch and destroys every watched effect still there; the map is emptied.</summary>
    public void DestroyAllWaitEffect()
    {
        foreach (var (effect, task) in m_waitParticleTaskDic)
        {
            if (effect.IsDestroyed) continue;
            if (task != null) StopCoroutine(task);
            EngineObject.Destroy(effect);
        }
        m_waitParticleTaskDic.Clear();
    }

    /// <summary>Keeps the effect facing the target each frame until the battle skips or either is gone; a second request replaces the first.</summary>
    public void KeepEffectRotate(GameObject effect, Transform? targetTrans, bool forced_y)
    {
        EnsureInitialized();
        if (m_effectRotateTaskDic.Remove(effect, out var running)) StopCoroutine(running);
        var task = StartCoroutine(KeepRotateRoutine(effect, targetTrans, forced_y));
        if (task.IsRunning) m_effectRotateTaskDic[effect] = task;
    }

    private IEnumerator KeepRotateRoutine(GameObject effect, Transform? target, bool forced_y)
    {
        while (Battle?.isSkip != true && !effect.IsDestroyed && target is { IsDestroyed: false })
        {
            RotateAngle(effect.Transform, target, forced_y);
            yield return null;
        }
    }

    /// <summary>Turns the effect to face the target at once (flattened to height 0 with <paramref name="forced_y"/>).</summary>
    public void RotateAngle(GameObject effect, Transform? target, bool forced_y) => RotateAngle(effect.Transform, target, forced_y);

    public void RotateAngle(Transform rotate_trans, Transform? target_trans, bool forced_y)
    {
        if (target_trans == null) return;
        var from = rotate_trans.Position;
        var to = target_trans.Position;
        if (forced_y)
        {
            from.Y = 0f;
            to.Y = 0f;
        }
        var direction = to - from;
        if (direction.LengthSquared() < 1e-12f) return;
        // The forward axis turns by the whole angle onto the direction: the effect faces the target.
        rotate_trans.LookAt(rotate_trans.Position + Vector3.Normalize(direction));
    }
}
