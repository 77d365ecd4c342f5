#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class BeginnerBonusesResponse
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
}

public class BeginnerBonusesResponseIndex : EventsResponseIndexShape { }

[WireRecord]
public partial class BeginnerBonusesResponseLocalizeMission
{
    public List<BeginnerBonusesResponseIndex> index;
}

[WireRecord]
public partial class BeginnerBonusesResponseMission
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
}

public class BeginnerBonusesResponseMissionReward : MissionRewardShape { }

public class BeginnerBonusesResponseUserMission : BeginnerBonusesResponseUserMissionShape { }
