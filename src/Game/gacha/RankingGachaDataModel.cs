/*
 * Holds the ranking gacha's offer, mapped from its response by wire key; RankingGachaDataConverter
 * fills the reward lists separately.
 */
using CorvainAPI;

namespace Game;

/// <summary>The ranking gacha.</summary>
[FromRecord(typeof(RankingGachaResponse))]
public sealed class RankingGachaDataModel
{
    [Wire("gacha_rank_id")] public int gachaRankId;
    [Wire("resource_type")] public int resourceType;
    [Wire("one_time_price")] public int oneTimePrice;
    [Wire("ten_time_price")] public int tenTimePrice;
    [Wire("daily_free_max")] public int dailyFreeMax;
    [Wire("bonus_point")] public int bonusPoint;
    [Wire("start_time")] public long startTime;
    [Wire("end_time")] public long endTime;
    /// <summary>
    /// Arrives under its own wire key, not derived from endTime here.
    /// </summary>
    [Wire("disp_end_time")] public long dispEndTime;
}
