// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>A unit skill.</summary>
public sealed class SkillModel
{
    public int id;
    public int level;
    public int type;
    public int upGradeType;
    public SkillMainDamageModel skillMainDamage = new();
    public List<OverWriteBuffModel> overWriteBuffs = new();

    /// <summary>An independent copy, its main damage and overwritten buffs included.</summary>
    public SkillModel DeepCopy()
    {
        var copy = (SkillModel)MemberwiseClone();
        copy.skillMainDamage = skillMainDamage?.DeepCopy()!;
        if (overWriteBuffs != null)
        {
            copy.overWriteBuffs = new List<OverWriteBuffModel>(overWriteBuffs.Count);
            foreach (var b in overWriteBuffs) copy.overWriteBuffs.Add(b?.DeepCopy()!);
        }
        return copy;
    }
}
