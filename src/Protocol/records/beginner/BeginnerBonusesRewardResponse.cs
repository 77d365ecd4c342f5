#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class BeginnerBonusesRewardResponse
{
    public BeginnerBonusesRewardResponseUser user;
    public List<BeginnerBonusesRewardResponseRewardItem> reward_item;
    public List<BeginnerBonusesRewardResponseUserUnit> user_unit;
    public List<ItemDataResponse> item_data;
    public List<BeginnerBonusesRewardResponseUserMission> user_mission;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

public class BeginnerBonusesRewardResponseRewardItem : MissionRewardShape { }

[WireRecord]
public partial class BeginnerBonusesRewardResponseUser
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int battle_icon_id;
    public int current_power;
    public int team_exp;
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
    public object guild_joined_at;
    public int guild_contribution_point;
    public int guild_mail_send_cnt;
    public string guild_mail_send_last_time;
    public int server_id;
    public int level;
    public int sum_speed;
    public int unit_upgrade_speed_bonus;
    public int unit_direcory_speed_bonus;
    public int vip_level;
    public int stamina_charge_limit;
    public long account_id;
    public string inheriting_code;
    public string inheriting_pass;
}

public class BeginnerBonusesRewardResponseUserMission : BeginnerBonusesResponseUserMissionShape { }

[WireRecord]
public partial class BeginnerBonusesRewardResponseUserUnit
{
    public long user_id;
    public int unit_id;
    public int unit_exp;
    public int unit_level;
    public int unit_frame;
    public int unit_rank;
    public int unit_dress;
    public int gourmet_level;
    public int gourmet_rank;
    public int gourmet_exp;
    public int exrank_level1;
    public int exrank_level2;
    public int exrank_level3;
    public string created_at;
}
