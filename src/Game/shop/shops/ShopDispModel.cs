namespace Game;

/// <summary>
/// One ware of a shop: what one purchase delivers, its price and limit. Filled from the server's
/// shop sections, or built by hand for the experience shop's rows.
/// </summary>
public sealed class ShopDispModel
{
    public int shopId;
    /// <summary>The ware's id within its shop; sent back when buying.</summary>
    public int dispIndex;
    public int listIndex;
    public int saleItemType;
    public long saleItemId;
    /// <summary>How many one purchase delivers.</summary>
    public long saleItemNum;
    public int appearRate;
    /// <summary>The purchase limit; 0 is no limit.</summary>
    public int buyMaxCnt;
    public long refreshBuyCntTime;
    public int resourceItemType;
    public long resourceItemId;
    /// <summary>The price of one purchase.</summary>
    public long resourceItemValue;
    public int unlockId;
    public int discountId;
    public long buyCntRefreshTime;
    public int buyCnt;
    /// <summary>The percentage of the list price charged; 100 is no discount.</summary>
    public int discount;
    /// <summary>Set on the experience shop's rows only: their purchase goes through the experience shop's request.</summary>
    public bool IsExpShop;

    /// <summary>True when the ware has a limit and it has been reached.</summary>
    public bool IsSoldOut => buyMaxCnt != 0 && buyCnt >= buyMaxCnt;
}
