#nullable disable

namespace CorvainAPI;

public class QuestStartResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public QuestStartResponseMainDmg main_dmg;
    public object overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public QuestStartResponseMainDmg MainDmg => main_dmg;
    public object OverwriteBuff => overwrite_buff;
}
