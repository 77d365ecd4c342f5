/*
 * Carries the event's unchecked rows to PowerRankingEvent.Read, which validates them against the
 * master and reshapes them into answer records.
 */
namespace Server;

/// <summary><c>Content/power_ranking.json</c>: the power ranking event, its missions and rewards, ranking rewards and the units it shows.</summary>
[ContentFile("power_ranking.json")]
public sealed record PowerRankingContent(int EventId, long StartTime, long EndTime, long ReceivingTime, int RankingPowerBorder, int RankingSize,
    List<PowerRankingContent.PowerMission> Missions, List<PowerRankingContent.PowerMissionReward> MissionRewards,
    List<PowerRankingContent.PowerRankingReward> RankingRewards, List<PowerRankingContent.PowerRewardUnit> RewardUnits)
{
    /// <summary>
    /// PowerRewardId must match at least one PowerMissionReward, or Read throws.
    /// </summary>
    public sealed record PowerMission(int MissionIndex, int MissionType, int MissionValue, int ContentId, int ContentIndex, int PowerRewardId);

    public sealed record PowerMissionReward(int PowerRewardId, int Index, int ItemType, int ItemId, int ItemNum);

    /// <summary>
    /// Rows sharing a RankingIndex are granted together, ordered by ItemIndex; the index closes a
    /// band of ranks.
    /// </summary>
    public sealed record PowerRankingReward(int RankingIndex, int ItemIndex, int ItemType, int ItemId, int ItemNum);

    /// <summary>
    /// Read rejects a UnitId absent from the unit master.
    /// </summary>
    public sealed record PowerRewardUnit(int Index, int UnitId);
}
