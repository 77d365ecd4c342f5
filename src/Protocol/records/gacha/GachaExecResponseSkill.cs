#nullable disable

namespace CorvainAPI;

public class GachaExecResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public GachaExecResponseMainDmg main_dmg;
    public List<GachaExecResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public GachaExecResponseMainDmg MainDmg => main_dmg;
    public List<GachaExecResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
