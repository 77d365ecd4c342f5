#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildFacilityContributionResponse
{
    [Accessor("ContributeList")]
    public List<GuildFacilityContributionResponseContributeList> contributeList;
    public List<GuildFacilityContributionResponseFacilityContributionn> facility_contributionn;
    public GuildContributionCountResponse contribution_cnt;
    public GuildContributionDataResponse guild_contribution;
    [Accessor("ContributeNeedList")]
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
}

[WireRecord]
public partial class GuildFacilityContributionResponseContributeList
{
    public int contribute_id;
    public int index;
    public int unlock_id;
    public int growth_id;
}

[WireRecord]
public partial class GuildFacilityContributionResponseContributeNeedList
{
    public int contribute_need_id;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_value;
    public int contribute_exp;
    public int bonus_item_type;
    public int bonus_item_id;
    public int bonus_value;
}

public class GuildFacilityContributionResponseContributionCnt : ContributionCntShape { }

public class GuildFacilityContributionResponseFacilityContributionn : FacilityContributionnShape { }

public class GuildFacilityContributionResponseFateData : FateDataShape { }

public class GuildFacilityContributionResponseGuildContribution : GuildContributionShape { }

[WireRecord]
public partial class GuildFacilityContributionResponseUser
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
}
