/*
 * Builds the one answer shape the rare shop's handlers return, combining the shop record they pass
 * in with the wares and renewal prices of the master data's book.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The rare shop's answer and its refusals, shared by its list, purchase and renewal.</summary>
internal static class RareShopAnswer
{
    public static ShopRareShopListResponse Of(RequestContext request, RareShopRecord shop)
    {
        var book = RareShopBook.For(request.Content.Master);
        return new ShopRareShopListResponse
        {
            rare_shop_list = RareShops.Wares(book, shop),
            rare_shop_refresh = RareShops.Prices(book),
            user_refresh_cnt = shop.RefreshCount,
            fate_data = [],
            notification_badges = [],
            unit_flags = [],
        };
    }

    /// <summary>
    /// Returns the refusal without throwing it; the caller has to throw it.
    /// </summary>
    public static Refusal Closed() => Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.RareShopClosed);
}
