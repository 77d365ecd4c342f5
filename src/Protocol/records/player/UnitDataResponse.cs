/*
 * Describes one player unit in full: identity and growth, flags, equipment, skills and battle
 * stats. The unit owns a list of equipment records and a list of skill records, and each skill
 * leads on to its damage record and buff overrides. Most combat stats are long, while ids, levels
 * and flags are int.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UnitDataResponse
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
    public int frameup_flag;
    public int rankup_flag;
    public int piece;
    public List<UnitDataResponseEquip> equip;
    public List<UnitDataResponseSkill> skill;
    public int speed;
    public int upgrade_speed_bonus;
    /// <summary>
    /// UserDataResponse and QuestPracticeStartResponseParty spell this part of the name the same
    /// way, so match it exactly.
    /// </summary>
    public int direcory_speed_bonus;
    public long atk;
    public long def;
    public long hp;
    public long crit_rate;
    public long uncrit_rate;
    public long crit_dam;
    public long uncrit_dam;
    public long guard_rate;
    public long guard_str;
    public long pen_rate;
    /// <summary>
    /// Separate from dmg_inc further down; the two names differ by one letter and are easily
    /// swapped.
    /// </summary>
    public long dam_inc;
    public long dam_red;
    public long reflect_rate;
    public long skill_active_rate;
    public long skillgauge_rate;
    public long debuff_suc_rate;
    public long debuff_res_rate;
    public long lifesteal_rate;
    public long heal_rate;
    public long skill_dmg_inc;
    public long skill_dmg_red;
    public long ougi_dmg_inc;
    public long ougi_dmg_red;
    public long dmg_inc_to_power;
    public long dmg_inc_to_tec;
    public long dmg_inc_to_def;
    public long dmg_red_from_power;
    public long dmg_red_from_tec;
    public long dmg_red_from_def;
    /// <summary>
    /// A long holds 3,000,000,000, which is above the int limit of 2,147,483,647, so copying into
    /// an int record needs a range check.
    /// </summary>
    public long battle_power;
    public long crit_dam_dec_rate;
    public long s_guard;
    public long s_guard_rate;
    public int start_skill_gauge;
    public int favorite_unit;
    public int exrank_level1;
    public int exrank_level2;
    public int exrank_level3;
    public long dmg_red;
    public long dmg_inc;
}

[WireRecord]
public partial class UnitDataResponseEquip
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    /// <summary>
    /// Type and value pairs are matched by their number suffix: param_type1 goes with param_value1,
    /// and so on up to 3.
    /// </summary>
    public int param_type1;
    public int param_value1;
    public int param_type2;
    public int param_value2;
    public int param_type3;
    public int param_value3;
    public int exp;
}

/// <summary>
/// Gets its damage members from MainDmgShape, so edit the shape to change them.
/// </summary>
public class UnitDataResponseMainDmg : MainDmgShape { }

[WireRecord]
public partial class UnitDataResponseOverwriteBuff
{
    public int buff_index;
    public int buff_value;
    public int buff_value2;
}

[WireRecord]
public partial class UnitDataResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    /// <summary>
    /// Null until assigned, unlike the integers above it.
    /// </summary>
    public UnitDataResponseMainDmg main_dmg;
    public List<UnitDataResponseOverwriteBuff> overwrite_buff;
}
