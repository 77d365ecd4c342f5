// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One shop offer of an event.</summary>
public sealed class EventShopModel
{
    public int eventShopId;
    public int index;
    public int buyCount;
    public int resourceItemType1;
    public int resourceItemId1;
    public int resourceItemValue1;
    public int resourceItemType2;
    public int resourceItemId2;
    public int resourceItemValue2;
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
