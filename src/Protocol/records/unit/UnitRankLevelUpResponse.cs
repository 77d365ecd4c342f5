#nullable disable

namespace CorvainAPI;

public class UnitRankLevelUpResponse : UnitLevelUpResponseShape { }

public class UnitRankLevelUpResponseEquip : EquipShape { }

public class UnitRankLevelUpResponseItem : ItemShape { }

public class UnitRankLevelUpResponseMainDmg : MainDmgShape { }

public class UnitRankLevelUpResponseOverwriteBuff : OverwriteBuffShape { }

public class UnitRankLevelUpResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UnitRankLevelUpResponseMainDmg main_dmg;
    public List<UnitRankLevelUpResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public UnitRankLevelUpResponseMainDmg MainDmg => main_dmg;
    public List<UnitRankLevelUpResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}

public class UnitRankLevelUpResponseTeam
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

public class UnitRankLevelUpResponseUnit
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
    public int Piece => piece;
    public List<UnitRankLevelUpResponseEquip> Equip => equip;
    public List<UnitRankLevelUpResponseSkill> Skill => skill;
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

public class UnitRankLevelUpResponseUser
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
    public string recovery_time;
    public string skill_recovery_time;
    public string buycnt_recovery_time;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int level;
    public int vip_level;
    public long account_id;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int BattleIconId => battle_icon_id;
    public int TeamExp => team_exp;
    public int VipExp => vip_exp;
    public int NowStamina => now_stamina;
    public int MaxStamina => max_stamina;
    public int NowCoin => now_coin;
    public int NowTollMoney => now_toll_money;
    public int NowFreeMoney => now_free_money;
    public int SkillPoint => skill_point;
    public int MaxSkillPoint => max_skill_point;
    public int HomeBgmId => home_bgm_id;
    public int BattleBgmId => battle_bgm_id;
    public int BgId => bg_id;
    public string Comment => comment;
    public int GradeId => grade_id;
    public int StaminaPurchaseCnt => stamina_purchase_cnt;
    public int CoinPurchaseCnt => coin_purchase_cnt;
    public int SkillpointPurchaseCnt => skillpoint_purchase_cnt;
    public int NameChangeFlg => name_change_flg;
    public string RecoveryTime => recovery_time;
    public string SkillRecoveryTime => skill_recovery_time;
    public string BuycntRecoveryTime => buycnt_recovery_time;
    public int SumSpeed => sum_speed;
    public int UnitUpgradeSpeedBonus => unit_upgrade_speed_bonus;
    public int UnitDirecorySpeedBonus => unit_direcory_speed_bonus;
    public int Level => level;
    public int VipLevel => vip_level;
    public long AccountId => account_id;
}
