#nullable disable

namespace CorvainAPI;

public class UserDataResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public long user_id = -1;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    public long team_exp;
    public long vip_exp;
    public int now_stamina;
    public int max_stamina;
    public long now_coin;
    public long now_toll_money;
    public long now_free_money;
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
    public long guild_id;
    public long created_at;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int level;
    public int vip_level;
    public int stamina_charge_limit;
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public long account_id = -1;
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int server_id = -1;
    public string inheriting_code;
    public string inheriting_pass;
    public List<ContentTutorialDataResponse> content_tutorials;
    public int favorite_unit;
    public int guild_mail_send_cnt;
    public int current_power;
    public string guild_name;
    public int guild_ownership;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int BattleIconId => battle_icon_id;
    public long TeamExp => team_exp;
    public long VipExp => vip_exp;
    public int NowStamina => now_stamina;
    public int MaxStamina => max_stamina;
    public long NowCoin => now_coin;
    public long NowTollMoney => now_toll_money;
    public long NowFreeMoney => now_free_money;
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
    public long GuildId => guild_id;
    public long CreatedAt => created_at;
    public int SumSpeed => sum_speed;
    public int UnitUpgradeSpeedBonus => unit_upgrade_speed_bonus;
    public int UnitDirecorySpeedBonus => unit_direcory_speed_bonus;
    public int Level => level;
    public int VipLevel => vip_level;
    public int StaminaChargeLimit => stamina_charge_limit;
    public long AccountId => account_id;
    public int ServerId => server_id;
    public string InheritingCode => inheriting_code;
    public string InheritingPass => inheriting_pass;
    public List<ContentTutorialDataResponse> ContentTutorials => content_tutorials;
    public int FavoriteUnit => favorite_unit;
    public int GuildMailSendCnt => guild_mail_send_cnt;
    public int CurrentPower => current_power;
    public string GuildName => guild_name;
    public int GuildOwnership => guild_ownership;
}
