/*
 * Defines the answer to a unit skill level-up. The outer response and the equip, item, team and
 * user types inherit their members from shared shapes, while the skill and unit types spell out
 * their own. A unit holds a list of skills, and each skill holds its main_dmg and overwrite_buff
 * entries, so a reader walks from unit to skill to those details.
 */
#nullable disable

namespace CorvainAPI;

public class UnitSkillLevelUpResponse : UnitLevelUpResponseShape { }

public class UnitSkillLevelUpResponseEquip : EquipShape { }

public class UnitSkillLevelUpResponseItem : ItemShape { }

public class UnitSkillLevelUpResponseMainDmg : MainDmgShape { }

public class UnitSkillLevelUpResponseOverwriteBuff : OverwriteBuffShape { }

[WireRecord]
public partial class UnitSkillLevelUpResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UnitSkillLevelUpResponseMainDmg main_dmg;
    public List<UnitSkillLevelUpResponseOverwriteBuff> overwrite_buff;
}

/// <summary>
/// Inherits its fields, whereas UnitRankLevelUpResponseTeam lists its own; a change to TeamShape
/// reaches this type but not that one.
/// </summary>
public class UnitSkillLevelUpResponseTeam : TeamShape { }

[WireRecord]
public partial class UnitSkillLevelUpResponseUnit
{
    /// <summary>
    /// The fields match UnitRankLevelUpResponseUnit in name and order; the element types of equip
    /// and skill differ, so those two lists can't be assigned across.
    /// </summary>
    public int id;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int gourmet_rank;
    public int gourmet_level;
    public int gourmet_exp;
    public int skin;
    public int release_flag;
    public int enhancement_flag;
    public int equip_flag;
    public int piece;
    public List<UnitSkillLevelUpResponseEquip> equip;
    public List<UnitSkillLevelUpResponseSkill> skill;
    public int speed;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int uncrit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int reflect_rate;
    public int skill_active_rate;
    public int skillgauge_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    public int skill_dmg_inc;
    public int skill_dmg_red;
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int dmg_inc_to_power;
    public int dmg_inc_to_tec;
    public int dmg_inc_to_def;
    public int dmg_red_from_power;
    public int dmg_red_from_tec;
    public int dmg_red_from_def;
    public int battle_power;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
}

public class UnitSkillLevelUpResponseUser : UserShape { }
