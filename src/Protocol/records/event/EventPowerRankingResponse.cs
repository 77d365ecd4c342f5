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
