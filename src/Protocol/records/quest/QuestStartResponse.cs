#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuestStartResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public EnemyDataResponse enemy_data;
    public List<QuestTeamUnitDataResponse> quest_team_unit_data;
    public List<BattleTeamDataResponse> battle_team_data;
    public QuestStartResponseItem item;
    public long battle_seed;
    public ComboResponse combo;
    public int drop_rate_flg;
}

[WireRecord]
public partial class QuestStartResponseDropItem
{
    public int item_id;
    public int item_type;
    public int item_value;
}

[WireRecord]
public partial class QuestStartResponseEnemyData
{
    public List<QuestStartResponseWave> wave;
}

public class QuestStartResponseEquip : EquipShape { }

public class QuestStartResponseEquip2 : EquipShape { }

[WireRecord]
public partial class QuestStartResponseItem
{
    public int coin;
    public List<QuestStartResponseDropItem> drop_item;
}

public class QuestStartResponseMainDmg : MainDmgShape { }

public class QuestStartResponseMainDmg2 : MainDmgShape { }

public class QuestStartResponseOverwriteBuff : OverwriteBuffShape { }

[WireRecord]
public partial class QuestStartResponseParty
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
    public List<QuestStartResponseEquip> equip;
    public List<QuestStartResponseSkill> skill;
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
    public int battle_power;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
    public int skill_dmg_inc;
    public int skill_dmg_red;
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int position_num;
    public int start_skill_gauge;
}

[WireRecord]
public partial class QuestStartResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public QuestStartResponseMainDmg main_dmg;
    public object overwrite_buff;
}

[WireRecord]
public partial class QuestStartResponseSkill2
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public QuestStartResponseMainDmg2 main_dmg;
    public List<QuestStartResponseOverwriteBuff> overwrite_buff;
}

[WireRecord]
public partial class QuestStartResponseUnitData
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
    public List<QuestStartResponseEquip2> equip;
    public List<QuestStartResponseSkill2> skill;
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
    public int battle_power;
    public int crit_dam_dec_rate;
    public int s_guard;
    public int s_guard_rate;
    public int skill_dmg_inc;
    public int skill_dmg_red;
    public int ougi_dmg_inc;
    public int ougi_dmg_red;
    public int start_skill_gauge;
}

public class QuestStartResponseUnitTeam : TeamShape { }

[WireRecord]
public partial class QuestStartResponseWave
{
    public List<QuestStartResponseParty> party;
}
