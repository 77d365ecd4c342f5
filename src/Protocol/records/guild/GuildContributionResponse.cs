#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildContributionResponse
{
    public GuildContributionDataResponse guild_contribution;
    public GuildContributionCountResponse contribution_cnt;
    public GuildContributionResponseUser user;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public int minigame1_flag;
    public int minigame2_flag;
    public int supply_flag;
    public int contribution_flag;
    public List<GuildContributionResponseFateData> fate_data;
}

public class GuildContributionResponseContributionCnt : ContributionCntShape { }

public class GuildContributionResponseFateData : FateDataShape { }

public class GuildContributionResponseGuildContribution : GuildContributionShape { }

[WireRecord]
public partial class GuildContributionResponseUser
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
}
