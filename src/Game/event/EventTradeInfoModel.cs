// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One exchange offer of an event.</summary>
public sealed class EventTradeInfoModel
{
    public int eventTradeId;
    public int index;
    public int tradeCount;
    public int resourceItemType1;
    public int resourceItemId1;
    public int resourceItemValue1;
    public int resourceItemType2;
    public int resourceItemId2;
    public int resourceItemValue2;
    public int resourceItemType3;
    public int resourceItemId3;
    public int resourceItemValue3;
    public int resourceItemType4;
    public int resourceItemId4;
    public int resourceItemValue4;
    public int productItemType1;
    public int productItemId1;
    public int productItemValue1;
    public int productItemType2;
    public int productItemId2;
    public int productItemValue2;
    public int productItemType3;
    public int productItemId3;
    public int productItemValue3;
    public int productItemType4;
    public int productItemId4;
    public int productItemValue4;
}
