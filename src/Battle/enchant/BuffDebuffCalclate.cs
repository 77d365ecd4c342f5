namespace Battle;

/// <summary>
/// The enchant arithmetic: the code families and their predicates, the display class of each
/// buff and debuff, the grant test and the random lotteries, and the recomputation that turns a
/// unit's held records into its parameters (with the heals, additional damage, cancels, revival
/// draws and timed spirit gains those records carry).
/// </summary>
public static partial class BuffDebuffCalclate
{
    public const int m_BuffStartID = 1000;
    public const int m_DebuffStartID = 2000;
    public const int m_StatusAilmentStartID = 3000;
    public const int m_UniqueStartID = 4000;
    public const int m_UnknownStartID = 5000;
    public const int m_RandomStartID = 10000;

    /// <summary>How a record counts in one recomputation.</summary>
    public enum DivideType
    {
        Buff = 0,
        Debuff = 1,
        Other = 2,
    }

    /// <summary>
    /// The one-shot codes, which act in the first recomputation that sees them: spirit up and down,
    /// the three heals, the two cancels and the two additional damages.
    /// </summary>
    public static bool IsImmediatelyTriggerBuff(int buff_type) => (BuffType)buff_type is BuffType.SpiritUp or BuffType.AtkDependentHeal
        or BuffType.HpDependentHeal or BuffType.CancelDebuff or BuffType.DamageDependentHeal or BuffType.SpiritDown
        or BuffType.CancelBuff or BuffType.AddDamageMyParam or BuffType.AddDamageTargetParam;

    /// <summary>The three heals: 1027, 1028, 1030.</summary>
    public static bool IsHealEnchant(int buff_type) => (BuffType)buff_type is BuffType.AtkDependentHeal or BuffType.HpDependentHeal
        or BuffType.DamageDependentHeal;

    /// <summary>The two cancels: 1029, 2029.</summary>
    public static bool IsCancelEnchant(int buff_type) => (BuffType)buff_type is BuffType.CancelDebuff or BuffType.CancelBuff;

    /// <summary>The heals and the two additional damages.</summary>
    public static bool IsHealOrAddDamage(int buff_type) => IsHealEnchant(buff_type) || IsAddDamage(buff_type);

    /// <summary>The two additional damages: 4006, 4007.</summary>
    public static bool IsAddDamage(int buff_type) => (BuffType)buff_type is BuffType.AddDamageMyParam or BuffType.AddDamageTargetParam;

    /// <summary>Debuffs (2001–2999), status ailments (3001–3999 but the revival) and the two additional damages.</summary>
    public static bool IsDebuffOrStatusAilment(int buff_type) =>
        buff_type is > m_DebuffStartID and < m_StatusAilmentStartID || IsStatusAilment(buff_type) || IsAddDamage(buff_type);

    /// <summary>Status ailments: 3001–3999 except the revival enchant 3002.</summary>
    public static bool IsStatusAilment(int buff_type) =>
        buff_type is > m_StatusAilmentStartID and < m_UniqueStartID && buff_type != (int)BuffType.Resurrection;

    /// <summary>Random enchants: above 10000.</summary>
    public static bool IsRandomEnchant(int buff_type) => buff_type > m_RandomStartID;

    /// <summary>Spirit up and down: 1023, 2023.</summary>
    public static bool IsSpiritEnchant(int buff_type) => (BuffType)buff_type is BuffType.SpiritUp or BuffType.SpiritDown;

    /// <summary>The enchant that ends with the unit's next action: <see cref="BuffType.IgnoreGuard"/>.</summary>
    public static bool IsOneActionEnchant(int buff_type) => (BuffType)buff_type == BuffType.IgnoreGuard;

    /// <summary>The spirit gain that waits for a battle phase: <see cref="BuffType.SpecificTimingSpiritUp"/>.</summary>
    public static bool IsSpecificTimingEnchant(int buff_type) => (BuffType)buff_type == BuffType.SpecificTimingSpiritUp;

    /// <summary>
    /// The display class of a buff or debuff on slots 1 to 25 (attack or defence kind, buff or
    /// debuff); every other code, ailments and unique codes included, has none.
    /// </summary>
    public static BuffEffectType GetBuffEffectType(BuffType type)
    {
        int code = (int)type;
        bool buff = code is > m_BuffStartID and <= m_BuffStartID + 25;
        bool debuff = code is > m_DebuffStartID and <= m_DebuffStartID + 25;
        if (!buff && !debuff) return BuffEffectType.None;
        int slot = code - (buff ? m_BuffStartID : m_DebuffStartID);
        return SlotKind(slot) switch
        {
            1 => buff ? BuffEffectType.AttackTypeBuff : BuffEffectType.AttackTypeDebuff,
            2 => buff ? BuffEffectType.DefenseTypeBuff : BuffEffectType.DefenseTypeDebuff,
            _ => BuffEffectType.None,
        };
    }

    /// <summary>1 for the attack-kind slots, 2 for the defence-kind ones, 0 for slots 20 to 23 (no display class).</summary>
    private static int SlotKind(int slot) => slot switch
    {
        1 or 3 or 5 or 8 or 10 or 12 or 14 or 16 or 18 or 24 => 1,
        2 or 4 or 6 or 7 or 9 or 11 or 13 or 15 or 17 or 19 or 25 => 2,
        _ => 0,
    };
}
