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
