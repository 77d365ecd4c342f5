#nullable disable

namespace CorvainAPI;

public class UnitDataResponse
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
    public int FrameupFlag => frameup_flag;
    public int RankupFlag => rankup_flag;
    public int Piece => piece;
    public List<UnitDataResponseEquip> Equip => equip;
    public List<UnitDataResponseSkill> Skill => skill;
    public int Speed => speed;
    public int UpgradeSpeedBonus => upgrade_speed_bonus;
    public int DirecorySpeedBonus => direcory_speed_bonus;
    public long Atk => atk;
    public long Def => def;
    public long Hp => hp;
    public long CritRate => crit_rate;
    public long UncritRate => uncrit_rate;
    public long CritDam => crit_dam;
    public long UncritDam => uncrit_dam;
    public long GuardRate => guard_rate;
    public long GuardStr => guard_str;
    public long PenRate => pen_rate;
    public long DamInc => dam_inc;
    public long DamRed => dam_red;
    public long ReflectRate => reflect_rate;
    public long SkillActiveRate => skill_active_rate;
    public long SkillgaugeRate => skillgauge_rate;
    public long DebuffSucRate => debuff_suc_rate;
    public long DebuffResRate => debuff_res_rate;
    public long LifestealRate => lifesteal_rate;
    public long HealRate => heal_rate;
    public long SkillDmgInc => skill_dmg_inc;
    public long SkillDmgRed => skill_dmg_red;
    public long OugiDmgInc => ougi_dmg_inc;
    public long OugiDmgRed => ougi_dmg_red;
    public long DmgIncToPower => dmg_inc_to_power;
    public long DmgIncToTec => dmg_inc_to_tec;
    public long DmgIncToDef => dmg_inc_to_def;
    public long DmgRedFromPower => dmg_red_from_power;
    public long DmgRedFromTec => dmg_red_from_tec;
    public long DmgRedFromDef => dmg_red_from_def;
    public long BattlePower => battle_power;
    public long CritDamDecRate => crit_dam_dec_rate;
    public long SGuard => s_guard;
    public long SGuardRate => s_guard_rate;
    public int StartSkillGauge => start_skill_gauge;
    public int FavoriteUnit => favorite_unit;
    public int ExrankLevel1 => exrank_level1;
    public int ExrankLevel2 => exrank_level2;
    public int ExrankLevel3 => exrank_level3;
    public long DmgRed => dmg_red;
    public long DmgInc => dmg_inc;
}

public class UnitDataResponseEquip
{
    public int id;
    public int level;
    public int rank;
    public int frame;
    public int param_type1;
    public int param_value1;
    public int param_type2;
    public int param_value2;
    public int param_type3;
    public int param_value3;
    public int exp;

    public int Id => id;
    public int Level => level;
    public int Rank => rank;
    public int Frame => frame;
    public int ParamType1 => param_type1;
    public int ParamValue1 => param_value1;
    public int ParamType2 => param_type2;
    public int ParamValue2 => param_value2;
    public int ParamType3 => param_type3;
    public int ParamValue3 => param_value3;
    public int Exp => exp;
}

public class UnitDataResponseMainDmg : MainDmgShape { }

public class UnitDataResponseOverwriteBuff
{
    public int buff_index;
    public int buff_value;
    public int buff_value2;

    public int BuffIndex => buff_index;
    public int BuffValue => buff_value;
    public int BuffValue2 => buff_value2;
}

public class UnitDataResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UnitDataResponseMainDmg main_dmg;
    public List<UnitDataResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public UnitDataResponseMainDmg MainDmg => main_dmg;
    public List<UnitDataResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}
