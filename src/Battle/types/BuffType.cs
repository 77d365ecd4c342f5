namespace Battle;

/// <summary>
/// What an enchant does. 1001 to 1999 are buffs and 2001 to 2999 debuffs on the parameter slot
/// code − 1000 or code − 2000; 3001 to 3999 status ailments; 4001 to 4999 unique enchants; above
/// 10000 random enchants. Codes below 1000 and from 5000 to 9999 carry no rule.
/// </summary>
public enum BuffType
{
    None = 0,

    // Buffs on parameter slots 1 to 31.
    AttackUp = 1001,
    DefenseUp = 1002,
    CritRateUp = 1003,
    CritDecRateUp = 1004,
    CritDamageRateUp = 1005,
    CritDamageDecRateUp = 1006,
    GuardRateUp = 1007,
    PenetRateUp = 1008,
    GuardStrRateUp = 1009,
    DamageRateUp = 1010,
    DamageDecRateUp = 1011,
    AilmentGrantRateUp = 1012,
    AilmentResistRateUp = 1013,
    SkillDamageRateUp = 1014,
    SkillDamageDecRateUp = 1015,
    UltDamageRateUp = 1016,
    UltDamageDecRateUp = 1017,
    DrainRateUp = 1018,
    ReflectRateUp = 1019,
    HealRateUp = 1020,
    SkillInvokeRateUp = 1021,
    HealSpiritRateUp = 1022,
    SpiritUp = 1023,
    DamageUp = 1024,
    TakeDamageDown = 1025,
    HpUP = 1026,
    AtkDependentHeal = 1027,
    HpDependentHeal = 1028,
    CancelDebuff = 1029,
    DamageDependentHeal = 1030,
    UnitTypeDamagUp = 1031,

    // Debuffs on the same slots.
    AttackDown = 2001,
    DefenseDown = 2002,
    CritRateDown = 2003,
    CritDecRateDown = 2004,
    CritDamageRateDown = 2005,
    CritDamageDecRateDown = 2006,
    GuardRateDown = 2007,
    PenetRateDown = 2008,
    GuardStrRateDown = 2009,
    DamageRateDown = 2010,
    DamageDecRateDown = 2011,
    AilmentGrantRateDown = 2012,
    AilmentResistRateDown = 2013,
    SkillDamageRateDown = 2014,
    SkillDamageDecRateDown = 2015,
    UltDamageRateDown = 2016,
    UltDamageDecRateDown = 2017,
    DrainRateDown = 2018,
    ReflectRateDown = 2019,
    HealRateDown = 2020,
    SkillInvokeRateDown = 2021,
    HealSpiritRateDown = 2022,
    SpiritDown = 2023,
    DamageDown = 2024,
    TakeDamageUp = 2025,
    HpDown = 2026,
    CancelBuff = 2029,

    // Status ailments.
    Stun = 3001,
    Resurrection = 3002,
    Bleeding = 3003,
    Threnwick = 3004,
    Silence = 3005,
    Bind = 3006,
    Tear = 3007,
    Freeze = 3008,
    Morvessa = 3009,

    // Unique enchants.
    InverseHpDamageUp = 4001,
    InverseHpSGuardActiveRate = 4002,
    SGuardCutRate = 4003,
    SGuardActiveRate = 4004,
    InverseEnemyNumDamageUp = 4005,
    AddDamageMyParam = 4006,
    AddDamageTargetParam = 4007,
    SpecificTimingSpiritUp = 4008,
    IgnoreGuard = 4009,

    // Random enchants.
    RandomDebuff = 10001,
    RandomBuff = 10002,
}
