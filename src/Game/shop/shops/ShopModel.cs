using CorvainAPI;

namespace Game;

/// <summary>One shop as the server last reported it: its paid renewals, its scheduled renewal and its wares by display index.</summary>
[FromRecord(typeof(ShopUserShopListResponseShop), typeof(ShopUserShopBuyResponseShop), typeof(ShopListCreateResponseShop))]
public sealed class ShopModel
{
    [Wire("shop_id")] public int shopId;
    /// <summary>Paid early renewals so far; the next one costs the renewal table's entry after it.</summary>
    [Wire("shop_refresh_cnt")] public int shopRefreshCnt;
    /// <summary>Server time (Unix seconds) at which the server renews the wares.</summary>
    [Wire("refresh_time")] public long refreshTime;
    /// <summary>The wares keyed by display index, in the order the server listed them.</summary>
    /// <remarks>A repeated display index replaces the earlier row.</remarks>
    [Wire("disp", By = nameof(ShopDispModel.dispIndex))] public Dictionary<int, ShopDispModel> shopDispDic = new();
}
