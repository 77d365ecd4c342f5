using Engine.Core;

namespace Battle;

// The looping ailment effects and buff auras a unit carries once the buff display hands them over.
public sealed partial class UnitController
{
    private readonly Dictionary<BuffType, GameObject> statusAilmentEffects = new();
    private readonly Dictionary<BuffEffectType, GameObject> buffKindEffects = new();

    /// <summary>Keeps the looping effect of an ailment, destroying the one held for that ailment before.</summary>
    public void SetStatuAilmentEffect(BuffType type, GameObject effect)
    {
        if (statusAilmentEffects.TryGetValue(type, out var old) && !ReferenceEquals(old, effect) && !old.IsDestroyed) EngineObject.Destroy(old);
        statusAilmentEffects[type] = effect;
    }

    /// <summary>The looping effect held for an ailment, if any.</summary>
    public GameObject? GetStatuAilmentEffect(BuffType type) => statusAilmentEffects.GetValueOrDefault(type) is { IsDestroyed: false } e ? e : null;

    /// <summary>Keeps the aura of a kind, destroying the one held for that kind before.</summary>
    public void SetBuffKindEffect(BuffEffectType kind, GameObject effect)
    {
        if (buffKindEffects.TryGetValue(kind, out var old) && !ReferenceEquals(old, effect) && !old.IsDestroyed) EngineObject.Destroy(old);
        buffKindEffects[kind] = effect;
    }

    /// <summary>Shows the aura of that kind and hides the others; the shown one, or null when the unit holds none of that kind.</summary>
    public GameObject? ActiveBuffLoopEffect(BuffEffectType kind)
    {
        GameObject? shown = null;
        foreach (var (k, effect) in buffKindEffects)
        {
            if (effect.IsDestroyed) continue;
            bool on = k == kind;
            effect.SetActive(on);
            if (on) shown = effect;
        }
        return shown;
    }

    /// <summary>The first kind after <paramref name="kind"/> in the cycle attack buff, defence buff, attack debuff, defence debuff that the unit holds; the kind itself when there is no other.</summary>
    public BuffEffectType GetNextBuffEffectType(BuffEffectType kind)
    {
        var next = kind;
        for (int i = 0; i < 4; i++)
        {
            next = NextBuffEffectType(next);
            if (next == BuffEffectType.None) return kind;
            if (buffKindEffects.GetValueOrDefault(next) is { IsDestroyed: false }) return next;
        }
        return kind;
    }

    /// <summary>The cycle of aura kinds: attack buff, defence buff, attack debuff, defence debuff, then attack buff again; above 4 gives attack buff, None stays None.</summary>
    public static BuffEffectType NextBuffEffectType(BuffEffectType kind) => kind switch
    {
        BuffEffectType.None => BuffEffectType.None,
        BuffEffectType.AttackTypeBuff => BuffEffectType.DefenseTypeBuff,
        BuffEffectType.DefenseTypeBuff => BuffEffectType.AttackTypeDebuff,
        BuffEffectType.AttackTypeDebuff => BuffEffectType.DefenseTypeDebuff,
        _ => BuffEffectType.AttackTypeBuff,
    };
}
