using System.Globalization;
using System.Security.Cryptography;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The rare shop's rules: a quest clear past the fixed tutorial, from the content's player level,
/// opens one with a chance (one in the setting <see cref="ChanceKey"/>, else the content's), at
/// most one open per player; its
/// wares are drawn from the weighted pool without repeats; its renewals are allowed by the
/// highest VIP level at or below the player's whose row grants them (release category 2).
/// </summary>
public static class RareShops
{
    /// <summary>The setting that replaces the content's one-in-N chance (1 opens on every clear, 0 never).</summary>
    public const string ChanceKey = "rareShopChance";

    /// <summary>The setting of a test world whose new players start with a rare shop open (1); unset on a server players use.</summary>
    public const string StartOpenKey = "startRareShop";

    /// <summary>The VIP rows' release category that grants rare-shop renewals.</summary>
    public const int RenewalCategory = 2;

    /// <summary>Whether the player's rare shop is open at <paramref name="now"/>.</summary>
    public static bool IsOpen(RareShopRecord? shop, long now) => shop != null && now < shop.ClosesAt;

    /// <summary>After a quest clear: opens a rare shop by chance when none is open; answers whether one opened.</summary>
    public static bool TryOpen(ServerMaster master, ServerSettings settings, long now, IUsers users, IRareShops shops, int userId)
    {
        var user = users.Find(userId);
        var book = RareShopBook.For(master);
        if (user == null || user.TutorialProgress < AccountSettings.PastFixedTutorial || user.Level < book.MinLevel) return false;
        if (IsOpen(shops.Of(userId), now)) return false;
        int chanceIn = settings.Int(ChanceKey, book.ChanceIn);
        if (chanceIn < 1 || RandomNumberGenerator.GetInt32(chanceIn) != 0) return false;
        OpenNow(master, now, shops, userId);
        return true;
    }

    /// <summary>Opens a new rare shop for the player now, for the content's duration.</summary>
    public static void OpenNow(ServerMaster master, long now, IRareShops shops, int userId)
    {
        var book = RareShopBook.For(master);
        shops.Open(userId, now + book.DurationSeconds, Draw(book));
    }

    /// <summary>The shown number of pool indexes, drawn by weight without repeats.</summary>
    public static List<int> Draw(RareShopBook book, Func<int, int>? next = null)
    {
        next ??= RandomNumberGenerator.GetInt32;
        var left = book.Pool.ToList();
        var drawn = new List<int>();
        while (drawn.Count < book.Shown)
        {
            int roll = next(left.Sum(w => w.Weight));
            var pick = left.First(w => (roll -= w.Weight) < 0);
            drawn.Add(pick.PoolIndex);
            left.Remove(pick);
        }
        return drawn;
    }

    /// <summary>The announcement the log-in and quest answers carry: flag 1 and the closing time while a shop is open.</summary>
    public static RareShopFlagResponse Flag(IRareShops shops, long now, int userId)
    {
        var shop = shops.Of(userId);
        return IsOpen(shop, now)
            ? new RareShopFlagResponse { rare_shop_flg = 1, refresh_time = shop!.ClosesAt.ToString(CultureInfo.InvariantCulture) }
            : new RareShopFlagResponse { rare_shop_flg = 0, refresh_time = "0" };
    }

    /// <summary>The renewals the player's VIP level allows.</summary>
    public static int Allowance(ServerMaster master, int vipLevel) =>
        master.Tables.VipMaster.VipDic.Values
            .Where(r => r.vip_lv >= 1 && r.vip_lv <= vipLevel && r.release_category_type == RenewalCategory)
            .OrderBy(r => r.vip_lv).Select(r => r.release_category_value).LastOrDefault();

    /// <summary>The shop's wares as the screen shows them.</summary>
    public static List<ShopReraShopListResponseRareShopList> Wares(RareShopBook book, RareShopRecord shop) =>
        shop.Wares.Select(w =>
        {
            var ware = book.Pool[w.PoolIndex];
            return new ShopReraShopListResponseRareShopList
            {
                rareshop_disp_id = w.DispId, list_index = w.PoolIndex + 1,
                sale_item_type = ware.Sale.ItemType, sale_item_id = ware.Sale.ItemId, sale_item_cnt = checked((int)ware.Sale.Count),
                resource_item_type = ware.PriceType, resource_item_id = ware.PriceId, resource_value = checked((int)ware.Price),
                unlock_id = 0, discount = ware.Discount, user_buy_cnt = w.Bought ? 1 : 0, refresh_time = checked((int)shop.ClosesAt),
            };
        }).ToList();

    /// <summary>The renewal prices by renewal number.</summary>
    public static List<ShopReraShopRefreshList> Prices(RareShopBook book) =>
        book.RenewalPrices.OrderBy(p => p.Key).Select(p => new ShopReraShopRefreshList { rareshop_refresh_cnt = p.Key, need_gem = checked((int)p.Value) }).ToList();
}
