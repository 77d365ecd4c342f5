/*
 * Holds a skill's id, level and up_grade_type, with read-only properties over the fields.
 */
#nullable disable

namespace CorvainAPI;

public class UnitPieceItemChangeResponseSkill
{
    public int skill_id;
    public int level;
    public int up_grade_type;

    public int SkillId => skill_id;
    public int Level => level;
    public int UpGradeType => up_grade_type;
}
