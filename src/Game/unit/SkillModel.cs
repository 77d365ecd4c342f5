using CorvainAPI;

namespace Game;

/// <summary>
/// One skill of a unit by slot: slot 0 the skill, slot 1 the ultimate move, slots 2 to 5 passives.
/// A constructed skill always has its main damage and a (possibly empty) list of buff overrides.
/// </summary>
public sealed class SkillModel
{
    /// <summary>The skill's id in the master of its slot (skill, ultimate or passive).</summary>
    [Wire("skill_id")] public int id;
    [Wire("level")] public int level;
    /// <summary>The skill type as the server gives it (1 skill, 2 ultimate, 3 passive).</summary>
    [Wire("skill_type")] public int type;
    [Wire("up_grade_type")] public int upGradeType;
    // The record's main damage and overrides are kept as they came; their models are made at the
    // first read, so a stored unit holds no second copy of them until a screen or a battle asks (most
    // never do), and a unit's unused skill slots (two of six in most answers) hold neither.
    [Wire("main_dmg")] internal UnitDataResponseMainDmg? wireMainDamage;
    [Wire("overwrite_buff")] internal List<UnitDataResponseOverwriteBuff>? wireBuffs;
    private SkillMainDamageModel? mainDamage;
    private List<OverWriteBuffModel>? buffs;

    public SkillMainDamageModel skillMainDamage
    {
        get => mainDamage ??= wireMainDamage is { } wire
            ? new SkillMainDamageModel { mainDmgRate = wire.main_dmg_rate, mainDmgValue = wire.main_dmg_value }
            : new SkillMainDamageModel();
        set => mainDamage = value;
    }

    /// <summary>The server's buff overrides of the skill, in its order.</summary>
    public List<OverWriteBuffModel> overWriteBuffs
    {
        get => buffs ??= BuffsOf(wireBuffs);
        set => buffs = value;
    }

    /// <summary>The models of the record's overrides, in order; null entries are passed over.</summary>
    private static List<OverWriteBuffModel> BuffsOf(List<UnitDataResponseOverwriteBuff>? wire)
    {
        var list = new List<OverWriteBuffModel>(wire?.Count ?? 0);
        if (wire == null) return list;
        foreach (var b in wire)
            if (b != null) list.Add(new OverWriteBuffModel { buffIndex = b.buff_index, buffValue = b.buff_value, buffValue2 = b.buff_value2 });
        return list;
    }

    /// <summary>An independent copy, its main damage and overwritten buffs included.</summary>
    public SkillModel DeepCopy()
    {
        var copy = (SkillModel)MemberwiseClone();
        copy.mainDamage = mainDamage?.DeepCopy();
        if (buffs != null)
        {
            copy.buffs = new List<OverWriteBuffModel>(buffs.Count);
            foreach (var b in buffs) copy.buffs.Add(b?.DeepCopy()!);
        }
        return copy;
    }
}
