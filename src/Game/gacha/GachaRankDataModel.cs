using CorvainAPI;

namespace Game;

/// <summary>One ranking gacha offer as the log-in lists it (kept; the ranking gacha screen reads its own record).</summary>
[FromRecord(typeof(GachaRankListResponse))]
public sealed class GachaRankDataModel
{
    [Wire("gacha_rank_id")] public int gachaRankId;
    [Wire("resource_type")] public int resourceType;
    [Wire("one_time_price")] public int oneTimePrice;
    [Wire("ten_time_price")] public int tenTimePrice;
    [Wire("start_time")] public long startTime;
    [Wire("end_time")] public long endTime;

    /// <summary>The end of its display period.</summary>
    [Wire("disp_end_time")] public long dispEndTime;
}
