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

public class BeginnerBonusesResponseIndex : EventsResponseIndexShape { }

public class BeginnerBonusesResponseLocalizeMission
{
    public List<BeginnerBonusesResponseIndex> index;

    public List<BeginnerBonusesResponseIndex> Index => index;
}

public class BeginnerBonusesResponseMission
{
    public int event_id;
    public int event_mission_id;
    public int index;
    public int priority;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int missson_reward_id;

    public int EventId => event_id;
    public int EventMissionId => event_mission_id;
    public int Index => index;
    public int Priority => priority;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int ContentId => content_id;
    public int ContentIndex => content_index;
    public int MisssonRewardId => missson_reward_id;
}

public class BeginnerBonusesResponseMissionReward : MissionRewardShape { }

public class BeginnerBonusesResponseUserMission : BeginnerBonusesResponseUserMissionShape { }
