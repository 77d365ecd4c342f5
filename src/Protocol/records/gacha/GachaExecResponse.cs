#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaExecResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public List<GachaExecResponseItemData> item_data;
    public List<GachaExecResponseGachaRemainData> gacha_remain_data;
    public List<GachaExecResponseGachaResult> gacha_result;
    public BatchDataResponse batch_data;
}

public class GachaExecResponseEquip : GachaExecResponseEquipShape { }

[WireRecord]
public partial class GachaExecResponseGachaRemainData
{
    public int gacha_id;
    public int remain_num;
    public int remain_time;
    public int single_count;
    public int next_single_hit_count;
    public int multiple_count;
    public int next_multiple_hit_count;
    public int single_first_hit;
    public int multiple_first_hit;
    public string url;
}

public class GachaExecResponseGachaResult : GachaResultShape { }

public class GachaExecResponseItemData : ItemDataShape { }

public class GachaExecResponseMainDmg : ItemUseResponseMainDmgShape { }

public class GachaExecResponseOverwriteBuff : ItemUseResponseOverwriteBuffShape { }

[WireRecord]
public partial class GachaExecResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public GachaExecResponseMainDmg main_dmg;
    public List<GachaExecResponseOverwriteBuff> overwrite_buff;
}

[WireRecord]
public partial class GachaExecResponseUnitData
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
    public object piece;
    public List<GachaExecResponseEquip> equip;
    public List<GachaExecResponseSkill> skill;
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

[WireRecord]
public partial class GachaExecResponseUnitTeam
{
    public long user_id;
    public int team_id;
    public int select_unit_id1;
    public int select_unit_id2;
    public int select_unit_id3;
    public int select_unit_id4;
    public int select_unit_id5;
    public int select_unit_id6;
    public int battle_power;
}
