/*
 * Defines the answer to a unit level item purchase. The outer response and its equip, item, skill,
 * team and user types take their members from shared shape classes, while the unit type lists its
 * own fields and holds the equip and skill types in lists.
 */
#nullable disable

namespace CorvainAPI;

/// <summary>
/// UnitRankLevelUpResponse and UnitSkillLevelUpResponse derive from this same base, so a member
/// added to the shape appears in all three.
/// </summary>
public class UnitLevelItemPurchaseResponse : UnitLevelUpResponseShape { }

public class UnitLevelItemPurchaseResponseEquip : EquipShape { }

public class UnitLevelItemPurchaseResponseItem : ItemShape { }

public class UnitLevelItemPurchaseResponseSkill : UnitLevelUpResponseSkillShape { }

public class UnitLevelItemPurchaseResponseTeam : TeamShape { }

[WireRecord]
public partial class UnitLevelItemPurchaseResponseUnit
{
    public int id;
    public int battle_power;
    public int atk;
    public int def;
    public int hp;
    public int crit_rate;
    public int uncrit_rate;
    public int crit_dam;
    public int guard_rate;
    public int guard_str;
    public int pen_rate;
    public int dam_inc;
    public int dam_red;
    public int reflect_rate;
    public int skill_active_rate;
    public int debuff_suc_rate;
    public int debuff_res_rate;
    public int lifesteal_rate;
    public int heal_rate;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
    public int level;
    public int exp;
    public int rank;
    public int frame;
    public int release_flag;
    public int equip_flag;
    public int enhancement_flag;
    public int piece;
    public int speed;
    public int skin;
    public List<UnitLevelItemPurchaseResponseEquip> equip;
    /// <summary>
    /// UnitPieceItemChangeResponseUnit has no gourmet fields, so a copy from this type to that one
    /// loses them.
    /// </summary>
    public int gourmet_level;
    public int gourmet_rank;
    public int gourmet_exp;
    public List<UnitLevelItemPurchaseResponseSkill> skill;
}

public class UnitLevelItemPurchaseResponseUser : UserShape { }
