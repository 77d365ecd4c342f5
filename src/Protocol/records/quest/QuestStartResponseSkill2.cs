#nullable disable

namespace CorvainAPI;

public class QuestStartResponseSkill2
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public QuestStartResponseMainDmg2 main_dmg;
    public List<QuestStartResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public QuestStartResponseMainDmg2 MainDmg => main_dmg;
    public List<QuestStartResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
