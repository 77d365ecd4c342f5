#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuestTeamUnitDataResponse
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
    public int exrank_level1;
    public int exrank_level2;
    public int exrank_level3;
    public int release_flag;
    public int enhancement_flag;
    public int equip_flag;
    public int start_skill_gauge;
    public int frameup_flag;
    public int favorite_unit;
    public int rankup_flag;
    public int piece;
    public List<UnitDataResponseEquip> equip;
    public List<UnitDataResponseSkill> skill;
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
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int dmg_inc_to_power;
    public int dmg_inc_to_tec;
    public int dmg_inc_to_def;
    public int dmg_red_from_power;
    public int dmg_red_from_tec;
    public int dmg_red_from_def;
    public int skill_dmg_red;
    public int battle_power;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
    public int dmg_red;
    public int dmg_inc;
}
