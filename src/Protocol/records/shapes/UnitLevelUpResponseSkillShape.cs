#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="UnitFrameLevelUpResponseSkill"/>, <see cref="UnitLevelItemPurchaseResponseSkill"/>, <see cref="UnitLevelUpResponseSkill"/>.</summary>
[WireRecord]
public abstract partial class UnitLevelUpResponseSkillShape
{
    public int skill_id;
    public int level;
    public int skill_type;
    public int up_grade_type;
}
