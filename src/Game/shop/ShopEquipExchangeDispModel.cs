// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One entry of the equipment exchange shop.</summary>
public sealed class ShopEquipExchangeDispModel
{
    public int dispIndex;
    public int exchangeItemType;
    public int exchangeItemId;
    public int exchangeItemCnt;
    public int buyCnt;
    public int buyMaxCnt;
    public int resourceItemType;
    public int resourceItemId;
    public int resourceValue;
    public bool featureFlag;
}
