// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A unit skill.</summary>
public sealed class SkillModel
{
    public int id;
    public int level;
    public int type;
    public int upGradeType;
    // Made at the first read: a unit's unused skill slots (two of six in most answers) then hold neither.
    private SkillMainDamageModel? mainDamage;
    private List<OverWriteBuffModel>? buffs;

    public SkillMainDamageModel skillMainDamage
    {
        get => mainDamage ??= new SkillMainDamageModel();
        set => mainDamage = value;
    }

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
