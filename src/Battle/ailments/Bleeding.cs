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

    /// <summary>The recorded record bleeds the unit.</summary>
    public override void TurnStartEnchant(EnchantData enchant)
    {
        if (enchant != null) targetUnit.Bleeding(enchant);
    }
}
