#nullable disable

namespace CorvainAPI;

public class ItemUseResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitDataResponse> unit_data;
    public List<ItemUseResponseResultData> result_data;
    public int stamina_data;
    public BatchDataResponse batch_data;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemUseResponseResultData> ResultData => result_data;
    public int StaminaData => stamina_data;
    public BatchDataResponse BatchData => batch_data;
}

public class ItemUseResponseEquip : ItemUseResponseEquipShape { }

public class ItemUseResponseItemData : ItemDataShape { }

public class ItemUseResponseMainDmg : ItemUseResponseMainDmgShape { }

public class ItemUseResponseOverwriteBuff : ItemUseResponseOverwriteBuffShape { }

public class ItemUseResponseResultData : GachaItemsShape { }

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

public class ItemUseResponseUnitData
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
    public List<ItemUseResponseEquip> equip;
    public List<ItemUseResponseSkill> skill;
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
    public List<ItemUseResponseEquip> Equip => equip;
    public List<ItemUseResponseSkill> Skill => skill;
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
