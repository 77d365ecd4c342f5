namespace Battle;

/// <summary>Classification of enchant codes.</summary>
public static partial class BuffDebuffCalclate
{
    /// <summary>
    /// The one-shot codes, which act in the first recomputation that sees them: spirit up and down,
    /// the three heals, the two cancels and the two additional damages.
    /// </summary>
    public static bool IsImmediatelyTriggerBuff(int buff_type) => (BuffType)buff_type is BuffType.SpiritUp or BuffType.AtkDependentHeal
        or BuffType.HpDependentHeal or BuffType.CancelDebuff or BuffType.DamageDependentHeal or BuffType.SpiritDown
        or BuffType.CancelBuff or BuffType.AddDamageMyParam or BuffType.AddDamageTargetParam;
}
