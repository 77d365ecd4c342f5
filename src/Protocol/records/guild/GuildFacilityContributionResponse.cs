#nullable disable

namespace CorvainAPI;

public class GuildFacilityContributionResponse
{
    public List<GuildFacilityContributionResponseContributeList> contributeList;
    public List<GuildFacilityContributionResponseFacilityContributionn> facility_contributionn;
    public GuildContributionCountResponse contribution_cnt;
    public GuildContributionDataResponse guild_contribution;
    public List<GuildFacilityContributionResponseContributeNeedList> contributeNeedList;
    public GuildFacilityContributionResponseUser user;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<GuildFacilityContributionResponseFateData> fate_data;

    public List<GuildFacilityContributionResponseContributeList> ContributeList => contributeList;
    public List<GuildFacilityContributionResponseFacilityContributionn> FacilityContributionn => facility_contributionn;
    public GuildContributionCountResponse ContributionCnt => contribution_cnt;
    public GuildContributionDataResponse GuildContribution => guild_contribution;
    public List<GuildFacilityContributionResponseContributeNeedList> ContributeNeedList => contributeNeedList;
    public GuildFacilityContributionResponseUser User => user;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public int Minigame1Flag => minigame1_flag;
    public int Minigame2Flag => minigame2_flag;
    public int SupplyFlag => supply_flag;
    public int ContributionFlag => contribution_flag;
    public List<GuildFacilityContributionResponseFateData> FateData => fate_data;
}

public class GuildFacilityContributionResponseContributeList
{
    public int contribute_id;
    public int index;
    public int unlock_id;
    public int growth_id;

    public int ContributeId => contribute_id;
    public int Index => index;
    public int UnlockId => unlock_id;
    public int GrowthId => growth_id;
}

public class GuildFacilityContributionResponseContributeNeedList
{
    public int contribute_need_id;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_value;
    public int contribute_exp;
    public int bonus_item_type;
    public int bonus_item_id;
    public int bonus_value;

    public int ContributeNeedId => contribute_need_id;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceValue => resource_value;
    public int ContributeExp => contribute_exp;
    public int BonusItemType => bonus_item_type;
    public int BonusItemId => bonus_item_id;
    public int BonusValue => bonus_value;
}

public class GuildFacilityContributionResponseContributionCnt : ContributionCntShape { }

public class GuildFacilityContributionResponseFacilityContributionn : FacilityContributionnShape { }

public class GuildFacilityContributionResponseFateData : FateDataShape { }

public class GuildFacilityContributionResponseGuildContribution : GuildContributionShape { }

public class GuildFacilityContributionResponseUser
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    public int current_power;
    public long team_exp;
    public int vip_exp;
    public int now_stamina;
    public int max_stamina;
    public int now_coin;
    public int now_toll_money;
    public int now_free_money;
    public int skill_point;
    public int max_skill_point;
    public int favorite_unit;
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
    public int total_trial_rank_point;
    public string recovery_time;
    public string skill_recovery_time;
    public string buycnt_recovery_time;
    public string last_login_time;
    public long guild_id;
    public int guild_ownership;
    public string guild_joined_at;
    public int guild_contribution_point;
    public int guild_mail_send_cnt;
    public string guild_mail_send_last_time;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int level;
    public int vip_level;
    public long account_id;
    public string inheriting_code;
    public string inheriting_pass;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int BattleIconId => battle_icon_id;
    public int CurrentPower => current_power;
    public long TeamExp => team_exp;
    public int VipExp => vip_exp;
    public int NowStamina => now_stamina;
    public int MaxStamina => max_stamina;
    public int NowCoin => now_coin;
    public int NowTollMoney => now_toll_money;
    public int NowFreeMoney => now_free_money;
    public int SkillPoint => skill_point;
    public int MaxSkillPoint => max_skill_point;
    public int FavoriteUnit => favorite_unit;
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
    public int TotalTrialRankPoint => total_trial_rank_point;
    public string RecoveryTime => recovery_time;
    public string SkillRecoveryTime => skill_recovery_time;
    public string BuycntRecoveryTime => buycnt_recovery_time;
    public string LastLoginTime => last_login_time;
    public long GuildId => guild_id;
    public int GuildOwnership => guild_ownership;
    public string GuildJoinedAt => guild_joined_at;
    public int GuildContributionPoint => guild_contribution_point;
    public int GuildMailSendCnt => guild_mail_send_cnt;
    public string GuildMailSendLastTime => guild_mail_send_last_time;
    public int SumSpeed => sum_speed;
    public int UnitUpgradeSpeedBonus => unit_upgrade_speed_bonus;
    public int UnitDirecorySpeedBonus => unit_direcory_speed_bonus;
    public int Level => level;
    public int VipLevel => vip_level;
    public long AccountId => account_id;
    public string InheritingCode => inheriting_code;
    public string InheritingPass => inheriting_pass;
}
