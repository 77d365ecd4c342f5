#nullable disable

namespace CorvainAPI;

public class GachaExecResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public List<GachaExecResponseItemData> item_data;
    public List<GachaExecResponseGachaRemainData> gacha_remain_data;
    public List<GachaExecResponseGachaResult> gacha_result;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<GachaExecResponseItemData> ItemData => item_data;
    public List<GachaExecResponseGachaRemainData> GachaRemainData => gacha_remain_data;
    public List<GachaExecResponseGachaResult> GachaResult => gacha_result;
    public BatchDataResponse BatchData => batch_data;
}

public class GachaExecResponseEquip : GachaExecResponseEquipShape { }

public class GachaExecResponseGachaRemainData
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

    public int GachaId => gacha_id;
    public int RemainNum => remain_num;
    public int RemainTime => remain_time;
    public int SingleCount => single_count;
    public int NextSingleHitCount => next_single_hit_count;
    public int MultipleCount => multiple_count;
    public int NextMultipleHitCount => next_multiple_hit_count;
    public int SingleFirstHit => single_first_hit;
    public int MultipleFirstHit => multiple_first_hit;
    public string Url => url;
}

public class GachaExecResponseGachaResult : GachaResultShape { }

public class GachaExecResponseItemData : ItemDataShape { }

public class GachaExecResponseMainDmg : ItemUseResponseMainDmgShape { }

public class GachaExecResponseOverwriteBuff : ItemUseResponseOverwriteBuffShape { }

public class GachaExecResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public GachaExecResponseMainDmg main_dmg;
    public List<GachaExecResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public GachaExecResponseMainDmg MainDmg => main_dmg;
    public List<GachaExecResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}

public class GachaExecResponseUnitData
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

    public int Id => id;
    public int Level => level;
    public int Exp => exp;
    public int Rank => rank;
    public int Frame => frame;
    public int GourmetRank => gourmet_rank;
    public int GourmetLevel => gourmet_level;
    public int GourmetExp => gourmet_exp;
    public int Skin => skin;
    public int ReleaseFlag => release_flag;
    public int EnhancementFlag => enhancement_flag;
    public int EquipFlag => equip_flag;
    public object Piece => piece;
    public List<GachaExecResponseEquip> Equip => equip;
    public List<GachaExecResponseSkill> Skill => skill;
    public int Speed => speed;
    public int Atk => atk;
    public int Def => def;
    public int Hp => hp;
    public int CritRate => crit_rate;
    public int UncritRate => uncrit_rate;
    public int CritDam => crit_dam;
    public int UncritDam => uncrit_dam;
    public int GuardRate => guard_rate;
    public int GuardStr => guard_str;
    public int PenRate => pen_rate;
    public int DamInc => dam_inc;
    public int DamRed => dam_red;
    public int ReflectRate => reflect_rate;
    public int SkillActiveRate => skill_active_rate;
    public int SkillgaugeRate => skillgauge_rate;
    public int DebuffSucRate => debuff_suc_rate;
    public int DebuffResRate => debuff_res_rate;
    public int LifestealRate => lifesteal_rate;
    public int HealRate => heal_rate;
    public int SkillDmgInc => skill_dmg_inc;
    public int SkillDmgRed => skill_dmg_red;
    public int OugiDmgInc => ougi_dmg_inc;
    public int OugiDmgRed => ougi_dmg_red;
    public int DmgIncToPower => dmg_inc_to_power;
    public int DmgIncToTec => dmg_inc_to_tec;
    public int DmgIncToDef => dmg_inc_to_def;
    public int DmgRedFromPower => dmg_red_from_power;
    public int DmgRedFromTec => dmg_red_from_tec;
    public int DmgRedFromDef => dmg_red_from_def;
    public int BattlePower => battle_power;
    public int CritDamDecRate => crit_dam_dec_rate;
    public int SGuard => s_guard;
    public int SGuardRate => s_guard_rate;
}

public class GachaExecResponseUnitTeam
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

    public long UserId => user_id;
    public int TeamId => team_id;
    public int SelectUnitId1 => select_unit_id1;
    public int SelectUnitId2 => select_unit_id2;
    public int SelectUnitId3 => select_unit_id3;
    public int SelectUnitId4 => select_unit_id4;
    public int SelectUnitId5 => select_unit_id5;
    public int SelectUnitId6 => select_unit_id6;
    public int BattlePower => battle_power;
}
