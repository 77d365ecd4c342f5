// stand-in: the fields the shop conversion fills; the shop screens complete it.
namespace Game;

/// <summary>One display row of a shop.</summary>
public sealed class ShopDispModel
{
    public int shopId;
    public int dispIndex;
    public int listIndex;
    public int saleItemType;
    public long saleItemId;
    public long saleItemNum;
    public int appearRate;
    public int buyMaxCnt;
    public long refreshBuyCntTime;
    public int resourceItemType;
    public long resourceItemId;
    public long resourceItemValue;
    public int unlockId;
    public int discountId;
    public long buyCntRefreshTime;
    public int buyCnt;
    public int discount;
    public bool IsExpShop;
}
