/*
 * Holds one skill of a skill level-up answer, with read-only properties that read through to the
 * fields.
 */
#nullable disable

namespace CorvainAPI;

public class UnitSkillLevelUpResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UnitSkillLevelUpResponseMainDmg main_dmg;
    public List<UnitSkillLevelUpResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    /// <summary>
    /// Returns the same object as the field, and null while that is unset.
    /// </summary>
    public UnitSkillLevelUpResponseMainDmg MainDmg => main_dmg;
    public List<UnitSkillLevelUpResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
