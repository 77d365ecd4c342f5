namespace Battle;

/// <summary>A passive skill of a unit: its enchants grouped by the phase at which they fire, each group in master row order.</summary>
public sealed class PassiveSkill
{
    public int id;
    /// <summary>Phase (a <see cref="PhaseID"/> value) to its enchants; phases appear in the order their first enchant has in the master.</summary>
    public RowTable<List<PassiveSkillEnchant>> enchantDic;

    /// <summary>The passive of a skill record for <paramref name="unit"/>; with no record it stays empty.</summary>
    /// <exception cref="BattleDataException">The passive buff table or the buff table lacks a row the passive names.</exception>
    public PassiveSkill(OrderSkill? skill_model, BattleUnit? unit, BattleTables tables)
    {
        if (skill_model == null)
        {
            enchantDic = new RowTable<List<PassiveSkillEnchant>>("passive_buff");
            return;
        }
        id = skill_model.id;
        enchantDic = new RowTable<List<PassiveSkillEnchant>>("passive_buff", id);
        foreach (var row in tables.passive_buff.Get(id).Rows)
        {
            var list = enchantDic.Find(row.phase_type);
            if (list == null)
            {
                list = new List<PassiveSkillEnchant>();
                enchantDic.Add(row.phase_type, list);
            }
            var enchant = new PassiveSkillEnchant(row, unit!, skill_model.FindOverWrite(row.buff_index), tables)
            {
                id = id,
                skillInfo = this,
            };
            list.Add(enchant);
        }
    }

    /// <summary>The enchants of <paramref name="phase"/>, or null when the passive has none there.</summary>
    public List<PassiveSkillEnchant>? EnchantsOf(PhaseID phase) => enchantDic.Find((int)phase);
}
