#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ServerOpenMissionRewardResponse
{
    public ServerOpenMissionRewardResponseUser user;
    public List<ServerOpenMissionRewardResponseRewardItem> reward_item;
    public List<ItemDataResponse> item_data;
    public List<ServerOpenMissionRewardResponseMission> mission;
    public List<ServerOpenMissionRewardResponseMissionReward> mission_reward;
    public List<ServerOpenMissionRewardResponseCompMission> comp_mission;
    public List<ServerOpenMissionRewardResponseCompMissionReward> comp_mission_reward;
    public List<ServerOpenMissionResponseUserMission> user_mission;
    public List<ServerOpenMissionRewardResponseUserCompMission> user_comp_mission;
    public int user_comp_mission_count;
    public int mission_start_time;
    public int mission_end_time;
    public int mission_receiving_time;
    public int total_day;
    public ServerOpenMissionRewardResponseLocEvtDaysMain loc_evt_days_main;
    public ServerOpenMissionRewardResponseLocEvtDaysMissionTitle loc_evt_days_mission_title;
    public ServerOpenMissionRewardResponseLocEvtDaysMission loc_evt_days_mission;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

public class ServerOpenMissionRewardResponseCompMission : CompMissionShape { }

public class ServerOpenMissionRewardResponseCompMissionReward : MissionRewardShape { }

public class ServerOpenMissionRewardResponseIndex : IndexShape { }

public class ServerOpenMissionRewardResponseIndex2 : ServerOpenMissionResponseIndex2Shape { }

public class ServerOpenMissionRewardResponseIndex3 : ServerOpenMissionResponseIndex3Shape { }

[WireRecord]
public partial class ServerOpenMissionRewardResponseLocEvtDaysMain
{
    public List<ServerOpenMissionRewardResponseIndex> index;
}

[WireRecord]
public partial class ServerOpenMissionRewardResponseLocEvtDaysMission
{
    public List<ServerOpenMissionRewardResponseIndex3> index;
}

[WireRecord]
public partial class ServerOpenMissionRewardResponseLocEvtDaysMissionTitle
{
    public List<ServerOpenMissionRewardResponseIndex2> index;
}

public class ServerOpenMissionRewardResponseMission : MissionShape { }

public class ServerOpenMissionRewardResponseMissionReward : MissionRewardShape { }

public class ServerOpenMissionRewardResponseRewardItem : MissionRewardShape { }

[WireRecord]
public partial class ServerOpenMissionRewardResponseUser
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
    public string created_at;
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

public class ServerOpenMissionRewardResponseUserCompMission : UserCompMissionShape { }

public class ServerOpenMissionRewardResponseUserMission : UserMissionShape { }
