namespace Battle;

/// <summary>The unit values an additional damage can read (its <c>enchantValue</c>).</summary>
public enum ParameterID
{
    None = 0,
    Speed = 1,
    Attack = 2,
    Defense = 3,
    /// <summary>Remaining HP.</summary>
    HpValue = 4,
    CritRate = 5,
    CritDecRate = 6,
    CritDamage = 7,
    GuardRate = 8,
    GuardStr = 9,
    PenetRate = 10,
    DamageIncRate = 11,
    DamageDecRate = 12,
    ReflectRate = 13,
    SkillInvokeRate = 14,
    DebuffRate = 15,
    DebuffRegistRate = 16,
    DrainRate = 17,
    UltAddRate = 18,
    /// <summary>Remaining over maximum HP, 100000 = full.</summary>
    HpRate = 19,
    /// <summary>Maximum less remaining HP: an amount, not a rate.</summary>
    LostHpRate = 20,
    MaxHpValue = 21,
    /// <summary>The damage of the unit's current (else previous) damage record.</summary>
    TakeDamage = 22,
}
