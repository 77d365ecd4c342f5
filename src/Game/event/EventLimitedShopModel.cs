// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One limited-shop offer of an event.</summary>
public sealed class EventLimitedShopModel
{
    public int eventOpenLimitedId;
    public int dayIndex;
    public int shopIndex;
    public int stockValue;
    public int vipLv;
    public int resourceItemType;
    public int resourceItemId;
    public int resourceItemValue;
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
    public int productItemType;
    public int productItemId;
    public int productItemValue;
}
