using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Game;

namespace Battle;

// The target ring and marker, clone and revival effects, the blob shadow and the buff loop effects.
public sealed partial class BattleEffectManager
{
    /// <summary>A ring under the parent (at its position, scale one), inactive until the enemy set-up shows it.</summary>
    public GameObject InstantiateTargetSelectRing(Transform parent)
    {
        EnsureInitialized();
        var ring = m_targetSelectRingTemplate?.Invoke(parent) ?? new GameObject("TargetSelectRing", parent);
        ring.Transform.SetParent(parent, false);
        ring.Transform.LocalPosition = Vector3.Zero;
        ring.Transform.LocalRotation = Quaternion.Identity;
        ring.Transform.LocalScale = Vector3.One;
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The one target marker (made on first use) moves under the target's anchor and shows.</summary>
    public GameObject? SetTargetSelectEffect(UnitController? target)
    {
        EnsureInitialized();
        if (target == null) return m_targetSelectEffect;
        if (m_targetSelectEffect == null || m_targetSelectEffect.IsDestroyed)
            m_targetSelectEffect = m_targetSelectEffectTemplate?.Invoke(null);
        var marker = m_targetSelectEffect;
        if (marker == null) return null;
        marker.SetActive(false);
        marker.Transform.SetParent(target.Transform.Parent ?? target.Transform, false);
        marker.Transform.LocalPosition = Vector3.Zero;
        marker.Transform.LocalRotation = Quaternion.Identity;
        marker.Transform.LocalScale = Vector3.One;
        marker.SetActive(true);
        return marker;
    }

    // A common effect placed under the parent at local zero, scale one, no rotation.
    private GameObject? CommonUnder(CommonEffect id, Transform parent)
    {
        var effect = CommonEffectCopy(id);
        if (effect == null) return null;
        effect.Transform.SetParent(parent, false);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalRotation = Quaternion.Identity;
        effect.Transform.LocalScale = Vector3.One;
        return effect;
    }

    public GameObject? InstantiateCloneMatchPlayerEffect(Transform parent) => CommonUnder(CommonEffect.ClonePlayerEff, parent);

    public GameObject? InstantiateCloneMatchEnemyEffect(Transform parent) => CommonUnder(CommonEffect.CloneEnemyEff, parent);

    public GameObject? InstantiateRevivalEffect(Transform parent, bool is_riseup) =>
        CommonUnder(is_riseup ? CommonEffect.RevivalRiseUp : CommonEffect.RevivalSphere, parent);

    /// <summary>A copy of the blob shadow under the parent, at the world origin with no rotation.</summary>
    public GameObject? GetLowShadow(Transform? parent)
    {
        EnsureInitialized();
        var shadow = m_lowShadowTemplate?.Invoke(parent);
        if (shadow == null) return null;
        shadow.Transform.SetParent(parent, false);
        shadow.Transform.Position = Vector3.Zero;
        shadow.Transform.Rotation = Quaternion.Identity;
        return shadow;
    }

    /// <summary>The looping aura of a buff display type: attack/defence buff or debuff; any other value the attack buff.</summary>
    public GameObject? GetBuffLoopEffect(BuffEffectType type) => CommonEffectCopy(type switch
    {
        BuffEffectType.DefenseTypeBuff => CommonEffect.DefenseTypeBuff,
        BuffEffectType.AttackTypeDebuff => CommonEffect.AttackTypeDebuff,
        BuffEffectType.DefenseTypeDebuff => CommonEffect.DefenseTypeDebuff,
        _ => CommonEffect.AttackTypeBuff,
    });

    /// <summary>
    /// The clone death: the effect is destroyed when its animator has played (checked at each fixed
    /// step), which sets the clone's <c>cloneDieEnd</c>; beside it the clone leaves the field
    /// (<c>AfterDeath</c>) once it is inactive, the animation has ended or 48 frames have passed.
    /// </summary>
    public void PlayCloneDieEffect(UnitController target, GameObject? effect)
    {
        var ended = new bool[1];
        var animator = effect?.GetComponentInChildren<Animator>(includeInactive: true);
        StartCoroutine(CloneDieAnimatorWait(target, effect, animator, ended));
        StartCoroutine(CloneDieModelWait(target, ended));
    }

    private static IEnumerator CloneDieAnimatorWait(UnitController target, GameObject? effect, Animator? animator, bool[] ended)
    {
        var step = new WaitForFixedUpdate();
        while (animator is { IsDestroyed: false } && effect is { IsDestroyed: false } && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f)
            yield return step;
        if (effect is { IsDestroyed: false }) EngineObject.Destroy(effect);
        ended[0] = true;
        target.cloneDieEnd = true;
    }

    private static IEnumerator CloneDieModelWait(UnitController target, bool[] ended)
    {
        int limit = BattleRunOrNull?.core?.adjustmentData?.cloneDieModelFrame ?? new BattleAdjustmentData().cloneDieModelFrame;
        int frames = 0;
        while (!target.IsDestroyed && target.GameObject.ActiveInHierarchy && !ended[0] && frames < limit)
        {
            frames++;
            yield return null;
        }
        if (!target.IsDestroyed) target.AfterDeath();
    }
}
