namespace Battle;

/// <summary>
/// One status ailment held by a unit: what it forbids the unit, what it does at the start of the
/// unit's own turns, and whether its visual stands on the unit. It keeps the held records of its
/// type by buff id; the unit's enchant registry adds and removes them. The visual itself is the
/// stage's: here it is only a flag, and its showing and hiding are log entries of the status.
/// </summary>
public abstract class StatusAilmentBase
{
    /// <summary>The unit that suffers the ailment.</summary>
    public BattleUnit targetUnit = null!;
    /// <summary>The ailment's visual stands on the unit.</summary>
    public bool effectObject;
    /// <summary>The held records of this ailment type on the unit, by buff id, in arrival order.</summary>
    public readonly OrderedMap<int, EnchantData> enchantDataDic = new(2);

    /// <summary>The ailment's code (each ailment class names its own).</summary>
    public virtual BuffType Type => BuffType.None;

    /// <summary>A fresh ailment on <paramref name="target"/>: no visual, no records.</summary>
    public virtual void Initialize(BattleUnit target)
    {
        targetUnit = target;
        effectObject = false;
        enchantDataDic.Clear();
    }

    /// <summary>The ailment leaves its unit: its visual goes. Returns whether there was one.</summary>
    public virtual bool OnDestroyProcess() => DestroyEffect();

    /// <summary>Whether the unit may act at all.</summary>
    public virtual bool CanAction() => true;

    /// <summary>Whether the unit may use its skill.</summary>
    public virtual bool CanSkill() => true;

    /// <summary>Whether the unit may use its ultimate move.</summary>
    public virtual bool CanUlt() => true;

    /// <summary>Nothing; no caller asks it.</summary>
    public virtual void FooterUIEvent()
    {
    }

    /// <summary>The ailment's effect at the start of its unit's own turn.</summary>
    public virtual void TurnStartEnchant()
    {
    }

    /// <summary>In a replayed battle, the recorded turn-start effect of <paramref name="enchant"/>.</summary>
    public virtual void TurnStartEnchant(EnchantData enchant)
    {
    }

    /// <summary>A visual arrives for the ailment, replacing one it had.</summary>
    public void SetEffect()
    {
        DestroyEffect();
        effectObject = true;
    }

    /// <summary>The ailment's visual goes; returns whether there was one.</summary>
    public bool DestroyEffect()
    {
        bool had = effectObject;
        effectObject = false;
        return had;
    }
}
