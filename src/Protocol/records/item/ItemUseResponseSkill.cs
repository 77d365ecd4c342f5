#nullable disable

namespace CorvainAPI;

public class ItemUseResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public ItemUseResponseMainDmg main_dmg;
    public List<ItemUseResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public ItemUseResponseMainDmg MainDmg => main_dmg;
    public List<ItemUseResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
