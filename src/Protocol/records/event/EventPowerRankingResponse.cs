#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventPowerRankingResponse
{
    public List<EventPowerRankingResponseMission> mission;
    public List<EventPowerRankingResponseMissionReward> mission_reward;
    public List<EventPowerRankingUserResponseList> ranking_data;
    public List<EventPowerRankingResponseRankingReward> ranking_reward;
    public List<EventPowerRankingResponseRewardUnit> reward_unit;
    public int ranking_power_border;
    public long start_time;
    public long end_time;
    public long receiving_time;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

public class EventPowerRankingResponseList : EventFundsBuyResponseListShape { }

[WireRecord]
public partial class EventPowerRankingResponseMission
{
    public int event_id;
    public int mission_index;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int power_reward_id;
}

[WireRecord]
public partial class EventPowerRankingResponseMissionReward
{
    public int power_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;
}

[WireRecord]
public partial class EventPowerRankingResponseRankingReward
{
    public int event_id;
    public int ranking_index;
    public int item_index;
    public int item_type;
    public int item_id;
    public int item_value;
}

[WireRecord]
public partial class EventPowerRankingResponseRewardUnit
{
    public int event_id;
    public int index;
    public int unit_id;
}
