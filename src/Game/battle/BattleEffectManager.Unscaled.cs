using Engine.Animation;
using Engine.Core;

namespace Battle;

// Interface effects on unscaled time, which must hold still while the pause menu is open.
public sealed partial class BattleEffectManager
{
    /// <summary>An interface effect of a unit's timeline: on the front layer; on unscaled time it is listed and runs at the battle speed.</summary>
    public void SetUnitActionUIEffect(GameObject effect)
    {
        EnsureInitialized();
        InitUIEffect(effect);
        var animator = effect.GetComponent<Animator>();
        if (animator == null || animator.UpdateMode != AnimatorUpdateMode.UnscaledTime) return;
        AddUnsclaleTimeObj(effect);
        animator.Speed = Battle?.BattleSpeed ?? 1f;
    }

    public void AddUnsclaleTimeObj(GameObject obj)
    {
        EnsureInitialized();
        m_unscaledObjectList.Add(obj);
    }

    public void RemoveUnsclaleTimeObj(GameObject obj)
    {
        EnsureInitialized();
        m_unscaledObjectList.Remove(obj);
    }

    /// <summary>The pause: each listed effect's animator remembers its normalised time and stops.</summary>
    public void StopUnscaleTimeObject()
    {
        EnsureInitialized();
        foreach (var obj in m_unscaledObjectList)
        {
            if (obj.IsDestroyed || obj.GetComponent<Animator>() is not { } animator) continue;
            m_unscaledObjectAnimTime.Add(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
            animator.Enabled = false;
        }
    }

    /// <summary>The end of the pause: each listed effect still there plays its state on from the time it remembered.</summary>
    public void ResumeUnscaleTimeObject()
    {
        EnsureInitialized();
        int k = 0;
        foreach (var obj in m_unscaledObjectList)
        {
            if (obj.IsDestroyed || obj.GetComponent<Animator>() is not { } animator) continue;
            float time = k < m_unscaledObjectAnimTime.Count ? m_unscaledObjectAnimTime[k] : 0f;
            k++;
            animator.Enabled = true;
            animator.Play(animator.GetCurrentAnimatorStateInfo(0).Name, time);
        }
        m_unscaledObjectAnimTime.Clear();
    }
}
