namespace Battle;

/// <summary>Bleeding: at each start of its unit's own turn, every held record bleeds the unit once.</summary>
public class Bleeding : StatusAilmentBase
{
    public override BuffType Type => BuffType.Bleeding;

    /// <summary>Each held record, in arrival order, bleeds the unit.</summary>
    public override void TurnStartEnchant()
    {
        for (int i = 0; i < enchantDataDic.Count; i++) targetUnit.Bleeding(enchantDataDic.ValueAt(i));
    }

    /// <summary>
    /// The recorded bleeding bleeds the unit; it names the held record it came from by arrival
    /// order (<c>buffIndex</c>), whose granting unit is the killer should the unit die of it.
    /// </summary>
    public override void TurnStartEnchant(EnchantData enchant)
    {
        if (enchant == null) return;
        if (enchant.buffIndex >= 0 && enchant.buffIndex < enchantDataDic.Count && enchantDataDic.ValueAt(enchant.buffIndex) is { } held)
        {
            enchant.triggerUnitTeam = held.triggerUnitTeam;
            enchant.triggerUnitPosition = held.triggerUnitPosition;
        }
        targetUnit.Bleeding(enchant);
    }
}
