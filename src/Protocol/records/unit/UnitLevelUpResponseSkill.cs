/*
 * Holds one skill's four numbers in public fields, with read-only properties that return their
 * current values.
 */
#nullable disable

namespace CorvainAPI;

public class UnitLevelUpResponseSkill
{
    public int skill_id;
    public int level;
    public int skill_type;
    public int up_grade_type;

    public int SkillId => skill_id;
    public int Level => level;
    public int SkillType => skill_type;
    public int UpGradeType => up_grade_type;
}
