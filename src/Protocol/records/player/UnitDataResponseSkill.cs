/*
 * Describes one unit skill and exposes it through read-only properties. The properties block
 * reassignment, but the nested damage record and buff list they return can still be modified by
 * callers.
 */
#nullable disable

namespace CorvainAPI;

public class UnitDataResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UnitDataResponseMainDmg main_dmg;
    public List<UnitDataResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public UnitDataResponseMainDmg MainDmg => main_dmg;
    public List<UnitDataResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
