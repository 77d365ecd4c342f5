#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionResponse
{
    public List<ServerOpenMissionResponseMission> mission;
    public List<ServerOpenMissionResponseMissionReward> mission_reward;
    public List<ServerOpenMissionResponseCompMission> comp_mission;
    public List<ServerOpenMissionResponseCompMissionReward> comp_mission_reward;
    public List<ServerOpenMissionResponseUserMission> user_mission;
    public List<ServerOpenMissionResponseUserCompMission> user_comp_mission;
    public int user_comp_mission_count;
    public int mission_start_time;
    public int mission_end_time;
    public int mission_receiving_time;
    public int total_day;
    public ServerOpenMissionResponseLocEvtDaysMain loc_evt_days_main;
    public ServerOpenMissionResponseLocEvtDaysMissionTitle loc_evt_days_mission_title;
    public ServerOpenMissionResponseLocEvtDaysMission loc_evt_days_mission;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<ServerOpenMissionResponseMission> Mission => mission;
    public List<ServerOpenMissionResponseMissionReward> MissionReward => mission_reward;
    public List<ServerOpenMissionResponseCompMission> CompMission => comp_mission;
    public List<ServerOpenMissionResponseCompMissionReward> CompMissionReward => comp_mission_reward;
    public List<ServerOpenMissionResponseUserMission> UserMission => user_mission;
    public List<ServerOpenMissionResponseUserCompMission> UserCompMission => user_comp_mission;
    public int UserCompMissionCount => user_comp_mission_count;
    public int MissionStartTime => mission_start_time;
    public int MissionEndTime => mission_end_time;
    public int MissionReceivingTime => mission_receiving_time;
    public int TotalDay => total_day;
    public ServerOpenMissionResponseLocEvtDaysMain LocEvtDaysMain => loc_evt_days_main;
    public ServerOpenMissionResponseLocEvtDaysMissionTitle LocEvtDaysMissionTitle => loc_evt_days_mission_title;
    public ServerOpenMissionResponseLocEvtDaysMission LocEvtDaysMission => loc_evt_days_mission;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class ServerOpenMissionResponseCompMission : CompMissionShape { }

public class ServerOpenMissionResponseCompMissionReward : MissionRewardShape { }

public class ServerOpenMissionResponseIndex : IndexShape { }

public class ServerOpenMissionResponseIndex2 : ServerOpenMissionResponseIndex2Shape { }

public class ServerOpenMissionResponseIndex3 : ServerOpenMissionResponseIndex3Shape { }

public class ServerOpenMissionResponseLocEvtDaysMain
{
    public List<ServerOpenMissionResponseIndex> index;

    public List<ServerOpenMissionResponseIndex> Index => index;
}

public class ServerOpenMissionResponseLocEvtDaysMission
{
    public List<ServerOpenMissionResponseIndex3> index;

    public List<ServerOpenMissionResponseIndex3> Index => index;
}

public class ServerOpenMissionResponseLocEvtDaysMissionTitle
{
    public List<ServerOpenMissionResponseIndex2> index;

    public List<ServerOpenMissionResponseIndex2> Index => index;
}

public class ServerOpenMissionResponseMission
{
    public int event_id;
    public int day;
    public int division;
    public int mission_index;
    public int priority;
    public int mission_type;
    public int mission_value;
    public int mission_second_value;
    public int content_id;
    public int content_index;
    public int missson_reward_id;

    public int EventId => event_id;
    public int Day => day;
    public int Division => division;
    public int MissionIndex => mission_index;
    public int Priority => priority;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int MissionSecondValue => mission_second_value;
    public int ContentId => content_id;
    public int ContentIndex => content_index;
    public int MisssonRewardId => missson_reward_id;
}

public class ServerOpenMissionResponseMissionReward : MissionRewardShape { }

public class ServerOpenMissionResponseUserCompMission : UserCompMissionShape { }

public class ServerOpenMissionResponseUserMission : UserMissionShape { }
