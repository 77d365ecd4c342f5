namespace Game;

/// <summary>
/// One ware of a shop: what one purchase delivers, its price and limit. Filled from the server's
/// shop sections, or built by hand for the experience shop's rows.
/// </summary>
public sealed class ShopDispModel
{
    [Wire("shop_id")] public int shopId;
    /// <summary>The ware's id within its shop; sent back when buying.</summary>
    [Wire("disp_index")] public int dispIndex;
    [Wire("list_index")] public int listIndex;
    [Wire("sale_item_type")] public int saleItemType;
    [Wire("sale_item_id")] public long saleItemId;
    /// <summary>How many one purchase delivers.</summary>
    [Wire("sale_item_cnt")] public long saleItemNum;
    [Wire("appear_rate")] public int appearRate;
    /// <summary>The purchase limit; 0 is no limit.</summary>
    [Wire("buy_max_cnt")] public int buyMaxCnt;
    [Wire("refresh_buy_cnt_time")] public long refreshBuyCntTime;
    [Wire("resource_item_type")] public int resourceItemType;
    [Wire("resource_item_id")] public long resourceItemId;
    /// <summary>The price of one purchase.</summary>
    [Wire("resource_value")] public long resourceItemValue;
    [Wire("unlock_id")] public int unlockId;
    [Wire("discount_id")] public int discountId;
    [Wire("buy_cnt_refresh_time")] public long buyCntRefreshTime;
    [Wire("buy_cnt")] public int buyCnt;
    /// <summary>The percentage of the list price charged; 100 is no discount.</summary>
    [Wire("discount")] public int discount;
    /// <summary>Set on the experience shop's rows only: their purchase goes through the experience shop's request.</summary>
    public bool IsExpShop;

    /// <summary>True when the ware has a limit and it has been reached.</summary>
    public bool IsSoldOut => buyMaxCnt != 0 && buyCnt >= buyMaxCnt;
}
