namespace Battle;

/// <summary>
/// At each start of its unit's own turn, every held record draws one of three equally likely
/// outcomes: an attack debuff for 2 turns, a critical-rate debuff for 1 turn, or a heal of the
/// unit's maximum HP at once. The debuffs are announced on the unit.
/// </summary>
public sealed class Threnwick : StatusAilmentBase
{
    public override BuffType Type => BuffType.Threnwick;

    public override void TurnStartEnchant()
    {
        var unit = targetUnit;
        var core = unit.Core;
        for (int i = 0; i < enchantDataDic.Count; i++)
        {
            if (enchantDataDic.ValueAt(i) == null) continue;
            int w = BattleConstant.ThrenwickDebuffWeight;
            int r = core.Random.RandomRange(0, w * 3);
            var record = core.pools.RentRecord();
            record.id = (int)BuffType.Threnwick;
            if (r < w)
            {
                record.type = BuffType.AttackDown;
                record.remainTurn = 2;
                record.valueOrRate = 2;
                record.enchantValue = BattleConstant.ThrenwickAtkDebuff;
            }
            else if (r < w * 2)
            {
                record.type = BuffType.CritRateDown;
                record.remainTurn = 1;
                record.valueOrRate = 1;
                record.enchantValue = BattleConstant.ThrenwickCritRateDebuff;
            }
            else
            {
                record.type = BuffType.HpDependentHeal;
                record.remainTurn = 1;
                record.valueOrRate = 1;
                record.enchantValue = BattleConstant.ThrenwickHealRateValue;
                record.isPassive = true;
            }
            var type = record.type;
            unit.ApplyEnchant(record);
            if (type != BuffType.HpDependentHeal) unit.DispBuffInfo(type, false);
        }
    }

    /// <summary>The recorded outcome is applied as it stands (a recorded heal as a passive one); nothing is drawn or announced.</summary>
    public override void TurnStartEnchant(EnchantData enchant)
    {
        if (enchant == null) return;
        if (enchant.type == BuffType.HpDependentHeal) enchant.isPassive = true;
        targetUnit.ApplyEnchant(enchant);
    }
}
