namespace Game;

/// <summary>One ranking gacha offer as the log-in lists it (kept; the ranking gacha screen reads its own record).</summary>
public sealed class GachaRankDataModel
{
    public int gachaRankId;
    public int resourceType;
    public int oneTimePrice;
    public int tenTimePrice;
    public long startTime;
    public long endTime;

    /// <summary>The end of its display period.</summary>
    public long dispEndTime;
}
