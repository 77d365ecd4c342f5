#nullable disable

namespace CorvainAPI;

public class UserLoginBonusReceiveTotalLoginBonusResponse : UserLoginBonusResponseShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseBatchData
{
    public int present;
    public int login_bonus;
    public int mission_main_count;
    public int mission_daily_count;

    public int Present => present;
    public int LoginBonus => login_bonus;
    public int MissionMainCount => mission_main_count;
    public int MissionDailyCount => mission_daily_count;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseBonusDic : UserLoginBonusReceiveTotalLoginBonusResponseTodayShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext : UserLoginBonusReceiveTotalLoginBonusResponseTodayShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseContentTutorials
{
    public int content_tutorial_id;
    public int is_done;

    public int ContentTutorialId => content_tutorial_id;
    public int IsDone => is_done;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseEquip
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
    public int? exp;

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
    public int? Exp => exp;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseErrorStatus : ErrorStatusShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseItemData : ItemShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic : ItemSetDicShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseLogin
{
    public int login_year;
    public int login_month;
    public int bonus_id;
    public int featured_id;
    public UserLoginBonusReceiveTotalLoginBonusResponseToday today;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDic> bonus_dic;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext> bonus_dic_next;
    public int end_of_month_flag;

    public int LoginYear => login_year;
    public int LoginMonth => login_month;
    public int BonusId => bonus_id;
    public int FeaturedId => featured_id;
    public UserLoginBonusReceiveTotalLoginBonusResponseToday Today => today;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDic> BonusDic => bonus_dic;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseBonusDicNext> BonusDicNext => bonus_dic_next;
    public int EndOfMonthFlag => end_of_month_flag;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseMainDmg : MainDmgShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseOverwriteBuff : OverwriteBuffShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseSkill
{
    public int skill_id;
    public int skill_type;
    public int level;
    public int up_grade_type;
    public UserLoginBonusReceiveTotalLoginBonusResponseMainDmg main_dmg;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseOverwriteBuff> overwrite_buff;

    public int SkillId => skill_id;
    public int SkillType => skill_type;
    public int Level => level;
    public int UpGradeType => up_grade_type;
    public UserLoginBonusReceiveTotalLoginBonusResponseMainDmg MainDmg => main_dmg;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseOverwriteBuff> OverwriteBuff => overwrite_buff;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseToday : UserLoginBonusReceiveTotalLoginBonusResponseTodayShape { }

public class UserLoginBonusReceiveTotalLoginBonusResponseTotalLogin
{
    public int total_num;
    public int set_item_id;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic> item_set_dic;

    public int TotalNum => total_num;
    public int SetItemId => set_item_id;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseItemSetDic> ItemSetDic => item_set_dic;
}

public class UserLoginBonusReceiveTotalLoginBonusResponseUnitData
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
    public int start_skill_gauge;
    public object piece;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseEquip> equip;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseSkill> skill;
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
    public int StartSkillGauge => start_skill_gauge;
    public object Piece => piece;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseEquip> Equip => equip;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseSkill> Skill => skill;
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

public class UserLoginBonusReceiveTotalLoginBonusResponseUserData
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
    public int login_bonus_cnt;
    public int tutorial_progress;
    public string recovery_time;
    public string skill_recovery_time;
    public string buycnt_recovery_time;
    public string last_login_time;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int level;
    public int vip_level;
    public long account_id;
    public string inheriting_code;
    public string inheriting_pass;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseContentTutorials> content_tutorials;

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
    public int LoginBonusCnt => login_bonus_cnt;
    public int TutorialProgress => tutorial_progress;
    public string RecoveryTime => recovery_time;
    public string SkillRecoveryTime => skill_recovery_time;
    public string BuycntRecoveryTime => buycnt_recovery_time;
    public string LastLoginTime => last_login_time;
    public int SumSpeed => sum_speed;
    public int UnitUpgradeSpeedBonus => unit_upgrade_speed_bonus;
    public int UnitDirecorySpeedBonus => unit_direcory_speed_bonus;
    public int Level => level;
    public int VipLevel => vip_level;
    public long AccountId => account_id;
    public string InheritingCode => inheriting_code;
    public string InheritingPass => inheriting_pass;
    public List<UserLoginBonusReceiveTotalLoginBonusResponseContentTutorials> ContentTutorials => content_tutorials;
}
