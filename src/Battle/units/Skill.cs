// stand-in: the fields of a unit action that the damage arithmetic reads; the skill objects complete it.
namespace Battle;

/// <summary>One active action of a unit (normal attack, skill or ultimate move).</summary>
public sealed class Skill
{
    public int id;
    public SkillType type;
    /// <summary>Damage rate against the main targets, 100000 = 1.0.</summary>
    public int mainDamageRate;
    /// <summary>Flat damage added for the main targets.</summary>
    public int mainDamageValue;
    /// <summary>Share of the computed damage that a sub target takes, 100000 = 1.0.</summary>
    public int subDamageRate;
}
