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
}
