/*
 * Holds one skill of a unit in a rank level-up answer, with a read-only property over each field.
 */
#nullable disable

namespace CorvainAPI;

public class UnitRankLevelUpResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UnitRankLevelUpResponseMainDmg main_dmg;
    public List<UnitRankLevelUpResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public UnitRankLevelUpResponseMainDmg MainDmg => main_dmg;
    /// <summary>
    /// Hands out the stored list itself, so a caller's edits change the record.
    /// </summary>
    public List<UnitRankLevelUpResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
