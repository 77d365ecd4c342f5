// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One rank gacha.</summary>
public sealed class GachaRankDataModel
{
    public int gachaRankId;
    public int resourceType;
    public int oneTimePrice;
    public int tenTimePrice;
    public long startTime;
    public long endTime;
    public long dispEndTime;
}
