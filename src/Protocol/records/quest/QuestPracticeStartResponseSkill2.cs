/*
 * Describes one skill of a practice party member, exposing its fields through read-only
 * properties. Numbers come back as copies, while the damage record and buff list come back as
 * shared references that callers can modify.
 */
#nullable disable

namespace CorvainAPI;

public class QuestPracticeStartResponseSkill2
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public QuestPracticeStartResponseMainDmg2 main_dmg;
    public List<QuestPracticeStartResponseOverwriteBuff2> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public QuestPracticeStartResponseMainDmg2 MainDmg => main_dmg;
    public List<QuestPracticeStartResponseOverwriteBuff2> OverwriteBuff => overwrite_buff;
}
