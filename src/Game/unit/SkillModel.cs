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
    // Made at the first read: a unit's unused skill slots (two of six in most answers) then hold neither.
    private SkillMainDamageModel? mainDamage;
    private List<OverWriteBuffModel>? buffs;

    [Wire("main_dmg")]
    public SkillMainDamageModel skillMainDamage
    {
        get => mainDamage ??= new SkillMainDamageModel();
        set => mainDamage = value;
    }

    /// <summary>The server's buff overrides of the skill, in its order.</summary>
    [Wire("overwrite_buff")]
    public List<OverWriteBuffModel> overWriteBuffs
    {
        get => buffs ??= new List<OverWriteBuffModel>();
        set => buffs = value;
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
