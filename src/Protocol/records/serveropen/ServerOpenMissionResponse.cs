#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ServerOpenMissionResponse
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
}

public class ServerOpenMissionResponseCompMission : CompMissionShape { }

public class ServerOpenMissionResponseCompMissionReward : MissionRewardShape { }

public class ServerOpenMissionResponseIndex : IndexShape { }

public class ServerOpenMissionResponseIndex2 : ServerOpenMissionResponseIndex2Shape { }

public class ServerOpenMissionResponseIndex3 : ServerOpenMissionResponseIndex3Shape { }

[WireRecord]
public partial class ServerOpenMissionResponseLocEvtDaysMain
{
    public List<ServerOpenMissionResponseIndex> index;
}

[WireRecord]
public partial class ServerOpenMissionResponseLocEvtDaysMission
{
    public List<ServerOpenMissionResponseIndex3> index;
}

[WireRecord]
public partial class ServerOpenMissionResponseLocEvtDaysMissionTitle
{
    public List<ServerOpenMissionResponseIndex2> index;
}

[WireRecord]
public partial class ServerOpenMissionResponseMission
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
}

public class ServerOpenMissionResponseMissionReward : MissionRewardShape { }

public class ServerOpenMissionResponseUserCompMission : UserCompMissionShape { }

public class ServerOpenMissionResponseUserMission : UserMissionShape { }
