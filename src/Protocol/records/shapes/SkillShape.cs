namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EquipAwakeAbilityResponseSkill"/>, <see cref="EquipStrengAbilityResponseSkill"/>, <see cref="EquipStrengLevelUpResponseSkill"/> and others.</summary>
[WireRecord]
public abstract partial class SkillShape
{
    public int skill_id;
    public int level;
    public int up_grade_type;
}
