// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One regular gacha.</summary>
public sealed class GachaRegularDataModel
{
    public int gachaRegularId;
    public int resourceType;
    public int dailyFreeMax;
    public int oneTimePrice;
    public int tenTimePrice;
    public int ticketItemType;
    public int ticketItemId;
    public int ticketItemNum;
    public long startTime;
    public long endTime;
    public int countSingle;
    public int countMultiple;
    public int countSingleInitialBonus;
    public bool singleBonusRecivedFlag;
}
