/*
 * Describes one skill, with its damage numbers in a nested record and its buff overrides in a
 * list. Both are references that start out null, while the integer fields start at 0.
 */
#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UserLoginBonusReceiveTotalLoginBonusResponseMainDmg main_dmg;
    /// <summary>
    /// A null list means nothing was assigned, which differs from an empty one.
    /// </summary>
    public List<UserLoginBonusReceiveTotalLoginBonusResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public UserLoginBonusReceiveTotalLoginBonusResponseMainDmg MainDmg => main_dmg;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
