#nullable disable

namespace CorvainAPI;

public class EventPowerRankingResponse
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

    public List<EventPowerRankingResponseMission> Mission => mission;
    public List<EventPowerRankingResponseMissionReward> MissionReward => mission_reward;
    public List<EventPowerRankingUserResponseList> RankingData => ranking_data;
    public List<EventPowerRankingResponseRankingReward> RankingReward => ranking_reward;
    public List<EventPowerRankingResponseRewardUnit> RewardUnit => reward_unit;
    public int RankingPowerBorder => ranking_power_border;
    public long StartTime => start_time;
    public long EndTime => end_time;
    public long ReceivingTime => receiving_time;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class EventPowerRankingResponseList : EventFundsBuyResponseListShape { }

public class EventPowerRankingResponseMission
{
    public int event_id;
    public int mission_index;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int power_reward_id;

    public int EventId => event_id;
    public int MissionIndex => mission_index;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int ContentId => content_id;
    public int ContentIndex => content_index;
    public int PowerRewardId => power_reward_id;
}

public class EventPowerRankingResponseMissionReward
{
    public int power_reward_id;
    public int index;
    public int item_type;
    public int item_id;
    public int item_value;

    public int PowerRewardId => power_reward_id;
    public int Index => index;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}

public class EventPowerRankingResponseRankingReward
{
    public int event_id;
    public int ranking_index;
    public int item_index;
    public int item_type;
    public int item_id;
    public int item_value;

    public int EventId => event_id;
    public int RankingIndex => ranking_index;
    public int ItemIndex => item_index;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}

public class EventPowerRankingResponseRewardUnit
{
    public int event_id;
    public int index;
    public int unit_id;

    public int EventId => event_id;
    public int Index => index;
    public int UnitId => unit_id;
}
