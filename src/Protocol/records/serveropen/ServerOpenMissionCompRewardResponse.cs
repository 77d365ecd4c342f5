#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionCompRewardResponse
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

    public ServerOpenMissionCompRewardResponseUser User => user;
    public List<ServerOpenMissionCompRewardResponseRewardItem> RewardItem => reward_item;
    public List<ItemDataResponse> ItemData => item_data;
    public List<ServerOpenMissionCompRewardResponseMission> Mission => mission;
    public List<ServerOpenMissionCompRewardResponseMissionReward> MissionReward => mission_reward;
    public List<ServerOpenMissionCompRewardResponseCompMission> CompMission => comp_mission;
    public List<ServerOpenMissionCompRewardResponseCompMissionReward> CompMissionReward => comp_mission_reward;
    public List<ServerOpenMissionCompRewardResponseUserMission> UserMission => user_mission;
    public List<ServerOpenMissionCompRewardResponseUserCompMission> UserCompMission => user_comp_mission;
    public int UserCompMissionCount => user_comp_mission_count;
    public int MissionStartTime => mission_start_time;
    public int MissionEndTime => mission_end_time;
    public int MissionReceivingTime => mission_receiving_time;
    public int TotalDay => total_day;
    public ServerOpenMissionCompRewardResponseLocEvtDaysMain LocEvtDaysMain => loc_evt_days_main;
    public ServerOpenMissionCompRewardResponseLocEvtDaysMissionTitle LocEvtDaysMissionTitle => loc_evt_days_mission_title;
    public ServerOpenMissionCompRewardResponseLocEvtDaysMission LocEvtDaysMission => loc_evt_days_mission;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}
