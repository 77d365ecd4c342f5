// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The ranking gacha.</summary>
public sealed class RankingGachaDataModel
{
    public int gachaRankId;
    public int resourceType;
    public int oneTimePrice;
    public int tenTimePrice;
    public int dailyFreeMax;
    public int bonusPoint;
    public long startTime;
    public long endTime;
    public long dispEndTime;
}
