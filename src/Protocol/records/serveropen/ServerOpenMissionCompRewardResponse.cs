#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ServerOpenMissionCompRewardResponse
{
    public ServerOpenMissionCompRewardResponseUser user;
    public List<ServerOpenMissionCompRewardResponseRewardItem> reward_item;
    public List<ItemDataResponse> item_data;
    public List<ServerOpenMissionCompRewardResponseMission> mission;
    public List<ServerOpenMissionCompRewardResponseMissionReward> mission_reward;
    public List<ServerOpenMissionCompRewardResponseCompMission> comp_mission;
    public List<ServerOpenMissionCompRewardResponseCompMissionReward> comp_mission_reward;
    public List<ServerOpenMissionCompRewardResponseUserMission> user_mission;
    public List<ServerOpenMissionCompRewardResponseUserCompMission> user_comp_mission;
    public int user_comp_mission_count;
    public int mission_start_time;
    public int mission_end_time;
    public int mission_receiving_time;
    public int total_day;
    public ServerOpenMissionCompRewardResponseLocEvtDaysMain loc_evt_days_main;
    public ServerOpenMissionCompRewardResponseLocEvtDaysMissionTitle loc_evt_days_mission_title;
    public ServerOpenMissionCompRewardResponseLocEvtDaysMission loc_evt_days_mission;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

public class ServerOpenMissionCompRewardResponseCompMission : CompMissionShape { }

public class ServerOpenMissionCompRewardResponseCompMissionReward : MissionRewardShape { }

public class ServerOpenMissionCompRewardResponseIndex : IndexShape { }

public class ServerOpenMissionCompRewardResponseIndex2 : ServerOpenMissionResponseIndex2Shape { }

public class ServerOpenMissionCompRewardResponseIndex3 : ServerOpenMissionResponseIndex3Shape { }

public class ServerOpenMissionCompRewardResponseList : ListShape { }

[WireRecord]
public partial class ServerOpenMissionCompRewardResponseLocEvtDaysMain
{
    public List<ServerOpenMissionCompRewardResponseIndex> index;
}

[WireRecord]
public partial class ServerOpenMissionCompRewardResponseLocEvtDaysMission
{
    public List<ServerOpenMissionCompRewardResponseIndex3> index;
}

[WireRecord]
public partial class ServerOpenMissionCompRewardResponseLocEvtDaysMissionTitle
{
    public List<ServerOpenMissionCompRewardResponseIndex2> index;
}

public class ServerOpenMissionCompRewardResponseMission : MissionShape { }

public class ServerOpenMissionCompRewardResponseMissionReward : MissionRewardShape { }

public class ServerOpenMissionCompRewardResponseRewardItem : MissionRewardShape { }

[WireRecord]
public partial class ServerOpenMissionCompRewardResponseUser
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
    public int flags;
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

public class ServerOpenMissionCompRewardResponseUserCompMission : UserCompMissionShape { }

public class ServerOpenMissionCompRewardResponseUserMission : UserMissionShape { }
