// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Main damage of a skill.</summary>
public sealed class SkillMainDamageModel
{
    public long mainDmgRate;
    public long mainDmgValue;

    public SkillMainDamageModel DeepCopy() => (SkillMainDamageModel)MemberwiseClone();
}
