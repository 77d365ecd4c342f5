namespace Battle;

/// <summary>What changed a unit's hit points; <c>arg1</c> of HpChanged and Death log entries.</summary>
public enum HpCause
{
    None = 0,
    /// <summary>An action's damage record.</summary>
    Damage = 1,
    /// <summary>Damage dealt outside the hit sequence (what an action still owed).</summary>
    Forced = 2,
    Reflect = 3,
    LifeSteal = 4,
    Heal = 5,
    PassiveHeal = 6,
    AddDamage = 7,
    PassiveAddDamage = 8,
    Bleeding = 9,
    ForceDie = 10,
    Revival = 11,
}
