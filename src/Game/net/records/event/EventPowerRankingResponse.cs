/*
 * Carries an event power ranking as parallel sections: missions and their rewards, ranking rows
 * and their rewards, reward units, a power border and three times. Nothing here links a mission or
 * a rank to its reward, so the reader must match the lists itself.
 */
namespace CorvainAPI;

public class EventPowerRankingResponse
{
    public List<EventPowerRankingResponseMission> mission = null!;
    public List<EventPowerRankingResponseMissionReward> mission_reward = null!;
    public List<EventPowerRankingUserResponseList> ranking_data = null!;
    public List<EventPowerRankingResponseRankingReward> ranking_reward = null!;
    public List<EventPowerRankingResponseRewardUnit> reward_unit = null!;
    /// <summary>
    /// Reads 0 when unset, which a plain comparison would treat as a border that any non-negative
    /// power meets.
    /// </summary>
    public int ranking_power_border;
    /// <summary>
    /// The three times are independent longs; their order is not checked here, and an unset one
    /// reads 0.
    /// </summary>
    public long start_time;
    public long end_time;
    public long receiving_time;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public CurrentGachaListResponse current_gacha_list = null!;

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
