#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionRewardResponse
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

    public ServerOpenMissionRewardResponseUser User => user;
    public List<ServerOpenMissionRewardResponseRewardItem> RewardItem => reward_item;
    public List<ItemDataResponse> ItemData => item_data;
    public List<ServerOpenMissionRewardResponseMission> Mission => mission;
    public List<ServerOpenMissionRewardResponseMissionReward> MissionReward => mission_reward;
    public List<ServerOpenMissionRewardResponseCompMission> CompMission => comp_mission;
    public List<ServerOpenMissionRewardResponseCompMissionReward> CompMissionReward => comp_mission_reward;
    public List<ServerOpenMissionResponseUserMission> UserMission => user_mission;
    public List<ServerOpenMissionRewardResponseUserCompMission> UserCompMission => user_comp_mission;
    public int UserCompMissionCount => user_comp_mission_count;
    public int MissionStartTime => mission_start_time;
    public int MissionEndTime => mission_end_time;
    public int MissionReceivingTime => mission_receiving_time;
    public int TotalDay => total_day;
    public ServerOpenMissionRewardResponseLocEvtDaysMain LocEvtDaysMain => loc_evt_days_main;
    public ServerOpenMissionRewardResponseLocEvtDaysMissionTitle LocEvtDaysMissionTitle => loc_evt_days_mission_title;
    public ServerOpenMissionRewardResponseLocEvtDaysMission LocEvtDaysMission => loc_evt_days_mission;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}
