#nullable disable

namespace CorvainAPI;

public class BeginnerBonusesResponse
{
    public List<BeginnerBonusesResponseMission> mission;
    public List<BeginnerBonusesResponseMissionReward> mission_reward;
    public List<BeginnerBonusesResponseUserMission> user_mission;
    public BeginnerBonusesResponseLocalizeMission localize_mission;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<BeginnerBonusesResponseMission> Mission => mission;
    public List<BeginnerBonusesResponseMissionReward> MissionReward => mission_reward;
    public List<BeginnerBonusesResponseUserMission> UserMission => user_mission;
    public BeginnerBonusesResponseLocalizeMission LocalizeMission => localize_mission;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}
