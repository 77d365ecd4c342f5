#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ReceivePresentResponseSkill"/>, <see cref="UnitPieceItemChangeResponseSkill"/>, <see cref="UserTeamChangeResponseSkill"/> and others.</summary>
[WireRecord]
public abstract partial class ReceivePresentResponseSkillShape
{
    public int skill_id;
    public int level;
    public int up_grade_type;
}
