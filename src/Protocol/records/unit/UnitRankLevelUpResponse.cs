/*
 * Defines the answer to a unit rank level-up. The outer response takes its members from a shared
 * shape, and the other types describe a unit with its equipment and skills, an item, a team and a
 * user. Data nests downwards: a unit holds a list of skills, and a skill holds one main_dmg object
 * and a list of overwrite_buff entries. Reference fields start as null and numbers as 0 until
 * assigned.
 */
#nullable disable

namespace CorvainAPI;

public class UnitRankLevelUpResponse : UnitLevelUpResponseShape { }

public class UnitRankLevelUpResponseEquip : EquipShape { }

public class UnitRankLevelUpResponseItem : ItemShape { }

public class UnitRankLevelUpResponseMainDmg : MainDmgShape { }

public class UnitRankLevelUpResponseOverwriteBuff : OverwriteBuffShape { }

[WireRecord]
public partial class UnitRankLevelUpResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UnitRankLevelUpResponseMainDmg main_dmg;
    /// <summary>
    /// A list, unlike main_dmg, so one skill can carry several entries; an unset list is null,
    /// which is not the same as an empty one.
    /// </summary>
    public List<UnitRankLevelUpResponseOverwriteBuff> overwrite_buff;
}

[WireRecord]
public partial class UnitRankLevelUpResponseTeam
{
    public long user_id;
    public int team_id;
    /// <summary>
    /// The six members are separate fields, so code that loops over the party has to gather them
    /// first, in order from 1 to 6.
    /// </summary>
    public int select_unit_id1;
    public int select_unit_id2;
    public int select_unit_id3;
    public int select_unit_id4;
    public int select_unit_id5;
    public int select_unit_id6;
    /// <summary>
    /// An int holds at most 2147483647; ArenaStanding clamps its long party power to that before
    /// filling its own int battle power fields.
    /// </summary>
    public int battle_power;
}

[WireRecord]
public partial class UnitRankLevelUpResponseUnit
{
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
    public List<UnitRankLevelUpResponseEquip> equip;
    public List<UnitRankLevelUpResponseSkill> skill;
    public int speed;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    /// <summary>
    /// UnitLevelItemPurchaseResponseUnit has neither this field nor skillgauge_rate, nor the
    /// skill_dmg, ougi_dmg, dmg_inc_to and dmg_red_from groups below.
    /// </summary>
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

[WireRecord]
public partial class UnitRankLevelUpResponseUser
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    public int team_exp;
    public int vip_exp;
    public int now_stamina;
    public int max_stamina;
    public int now_coin;
    public int now_toll_money;
    public int now_free_money;
    public int skill_point;
    public int max_skill_point;
    public int home_bgm_id;
    public int battle_bgm_id;
    public int bg_id;
    public string comment;
    public int grade_id;
    public int stamina_purchase_cnt;
    public int coin_purchase_cnt;
    public int skillpoint_purchase_cnt;
    public int name_change_flg;
    /// <summary>
    /// The three recovery times are text, unlike the int counters above, so they need parsing
    /// before any arithmetic.
    /// </summary>
    public string recovery_time;
    public string skill_recovery_time;
    public string buycnt_recovery_time;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int level;
    public int vip_level;
    public long account_id;
}
