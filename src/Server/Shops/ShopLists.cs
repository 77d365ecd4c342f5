using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The shops as one player sees them: every row of the shop table with its wares, purchases and
/// renewal schedule. A shop renews on the boundaries of its <c>refresh_interval</c> counted from the
/// start of the game day (05:00 edition time): a state whose renewal time has passed loses its
/// purchases and its paid renewals, and is due again at the next boundary after now.
/// </summary>
public static class ShopLists
{
    private const long DayStart = 5 * 3600;
    private const long DefaultInterval = 86400;

    /// <summary>The master rows of the shops, in the table's display priority.</summary>
    public static IEnumerable<ShopData.ShopDataFormat> Rows(ServerMaster master) =>
        master.Tables.ShopMaster.ShopDic.Values.OrderBy(r => r.priority).ThenBy(r => r.shop_id);

    /// <summary>The shop's master row; an unknown shop refuses (type 3).</summary>
    public static ShopData.ShopDataFormat Row(ServerMaster master, int shopId) =>
        master.Tables.ShopMaster.ShopDic.GetValueOrDefault(shopId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopUnknown);

    /// <summary>The shop's master row when the player has unlocked it; otherwise refuses (type 3).</summary>
    public static ShopData.ShopDataFormat Open(ServerMaster master, IQuestProgress progress, UserRecord user, int shopId)
    {
        var row = Row(master, shopId);
        if (!ContentTutorialRules.MeetsUnlock(master, progress, user, row.unlock_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.ShopLocked);
        return row;
    }

    /// <summary>The player's state of the shop as of now, renewed and stored when its renewal time has passed.</summary>
    public static ShopState Current(PlayerCalendar calendar, IShops shops, UserRecord user, ShopData.ShopDataFormat row)
    {
        int shopId = row.shop_id;
        var state = shops.Find(user.UserId, shopId);
        if (state != null && calendar.Now < state.RefreshTime) return state;
        var renewed = new ShopState(shopId, 0, NextRenewal(calendar.Now, Interval(row), PlayerDay.Offset(calendar.Language(user))),
            new Dictionary<int, int>());
        shops.Save(user.UserId, renewed);
        return renewed;
    }

    /// <summary>The first renewal boundary after <paramref name="now"/> for an edition at <paramref name="offset"/> seconds from universal time.</summary>
    public static long NextRenewal(long now, long interval, long offset)
    {
        long t = now + offset - DayStart;
        long passed = Math.DivRem(t, interval, out var rest) - (rest < 0 ? 1 : 0);
        return (passed + 1) * interval - offset + DayStart;
    }

    private static long Interval(ShopData.ShopDataFormat row) => row.refresh_interval is > 0 and var i ? i : DefaultInterval;

    /// <summary>The premium-currency price of the next early renewal, or null for a shop that renews only on its schedule.</summary>
    public static long? RenewalPrice(ServerMaster master, ShopData.ShopDataFormat row, int refreshCount)
    {
        int refreshId = row.shop_refresh_id;
        if (refreshId == 0) return null;
        var steps = master.Tables.ShopRefreshMaster.ShopRefreshDic.GetValueOrDefault(refreshId)?.Index.Values.OrderBy(s => s.refresh_cnt).ToList();
        if (steps == null || steps.Count == 0) return null;
        // Renewals past the end of the table keep the last entry's price.
        return steps[Math.Min(refreshCount, steps.Count - 1)].need_gem;
    }

    /// <summary>Every shop of the player in display order, renewed where due.</summary>
    public static List<(ShopState State, IReadOnlyList<ShopWare> Wares)> All(ServerMaster master, PlayerCalendar calendar, IShops shops, UserRecord user)
    {
        var book = ShopBook.For(master);
        return Rows(master)
            .Select(row => (Current(calendar, shops, user, row), book.Wares(row.shop_id)))
            .ToList();
    }

    public static ShopUserShopListResponseShop ListSection(ShopState s, IReadOnlyList<ShopWare> wares) => new()
    {
        shop_id = s.ShopId, shop_refresh_cnt = s.RefreshCount, refresh_time = Clamp(s.RefreshTime),
        disp = wares.Select(w => new ShopUserShopListResponseDisp
        {
            shop_id = s.ShopId, disp_index = w.DispIndex, list_index = w.ListIndex,
            sale_item_type = w.Sale.ItemType, sale_item_id = w.Sale.ItemId, sale_item_cnt = w.Sale.Count,
            appear_rate = 0, buy_max_cnt = w.BuyMax, refresh_buy_cnt_time = 0,
            resource_item_type = w.PriceType, resource_item_id = w.PriceId, resource_value = Clamp(w.Price),
            unlock_id = 0, discount_id = 0, buy_cnt_refresh_time = "", buy_cnt = s.BoughtOf(w.DispIndex), discount = w.Discount,
        }).ToList(),
    };

    public static ShopUserShopBuyResponseShop BuySection(ShopState s, IReadOnlyList<ShopWare> wares) => new()
    {
        shop_id = s.ShopId, shop_refresh_cnt = s.RefreshCount, refresh_time = Clamp(s.RefreshTime),
        disp = wares.Select(w => new ShopUserShopBuyResponseDisp
        {
            shop_id = s.ShopId, disp_index = w.DispIndex, list_index = w.ListIndex,
            sale_item_type = w.Sale.ItemType, sale_item_id = w.Sale.ItemId, sale_item_cnt = w.Sale.Count,
            appear_rate = 0, buy_max_cnt = w.BuyMax, refresh_buy_cnt_time = 0,
            resource_item_type = w.PriceType, resource_item_id = w.PriceId, resource_value = Clamp(w.Price),
            unlock_id = 0, discount_id = 0, buy_cnt_refresh_time = "", buy_cnt = s.BoughtOf(w.DispIndex), discount = w.Discount,
        }).ToList(),
    };

    public static ShopListCreateResponseShop CreateSection(ShopState s, IReadOnlyList<ShopWare> wares) => new()
    {
        shop_id = s.ShopId.ToString(System.Globalization.CultureInfo.InvariantCulture), shop_refresh_cnt = s.RefreshCount, refresh_time = Clamp(s.RefreshTime),
        disp = wares.Select(w => new ShopListCreateResponseDisp
        {
            shop_id = s.ShopId, disp_index = w.DispIndex, list_index = w.ListIndex,
            sale_item_type = w.Sale.ItemType, sale_item_id = w.Sale.ItemId, sale_item_cnt = w.Sale.Count,
            appear_rate = 0, buy_max_cnt = w.BuyMax, refresh_buy_cnt_time = 0,
            resource_item_type = w.PriceType, resource_item_id = w.PriceId, resource_value = Clamp(w.Price),
            unlock_id = 0, discount_id = 0, buy_cnt_refresh_time = "", buy_cnt = s.BoughtOf(w.DispIndex), discount = w.Discount,
        }).ToList(),
    };

    private static int Clamp(long v) => (int)Math.Clamp(v, 0, int.MaxValue);
}
