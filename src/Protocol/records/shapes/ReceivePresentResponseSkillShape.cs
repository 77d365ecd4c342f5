#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ReceivePresentResponseSkill"/>, <see cref="UnitPieceItemChangeResponseSkill"/>, <see cref="UserTeamChangeResponseSkill"/> and others.</summary>
public abstract class ReceivePresentResponseSkillShape
{
    public int skill_id;
    public int level;
    public int up_grade_type;

    public int SkillId => skill_id;
    public int Level => level;
    public int UpGradeType => up_grade_type;
}
