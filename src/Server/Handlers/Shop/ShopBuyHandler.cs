using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys a ware of an unlocked shop: the ware at "disp_index" of the shop's list, "buy_cnt" times
/// (at least 1, within the ware's limit since the last renewal), at the price the server lists,
/// paid in the ware's currency. A refusal spends and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class ShopBuyHandler : IKindHandler<ShopUserShopBuyParams>
{
    public object Handle(RequestContext request, ShopUserShopBuyParams p)
    {
        int shopId = p.shop_id;
        int dispIndex = p.disp_index;
        int count = p.buy_cnt;
        if (count < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        var user = RequestRules.Loader(request).Load(request.Proven.Session!.UserId);
        var row = ShopLists.Open(request.Content.Master, request.Store.Table<IQuestProgress>(), user, shopId);
        var state = ShopLists.Current(RequestRules.Calendar(request), request.Store.Table<IShops>(), user, row);
        var wares = ShopBook.For(request.Content.Master).Wares(shopId);
        var ware = wares.FirstOrDefault(w => w.DispIndex == dispIndex)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopWareUnknown);
        int bought = state.BoughtOf(dispIndex);
        if (ware.BuyMax > 0 && (long)bought + count > ware.BuyMax)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.ShopSoldOut);
        if ((long)ware.Sale.Count * count > int.MaxValue) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);

        Pay(request, user, ware, checked(ware.Price * count));
        RequestRules.Grants(request).Give(user.UserId, ware.Sale with { Count = ware.Sale.Count * count });
        var shops = request.Store.Table<IShops>();
        shops.Save(user.UserId, state with { Bought = new Dictionary<int, int>(state.Bought) { [dispIndex] = bought + count } });

        var player = RequestRules.States(request).Load(user.UserId);
        return new ShopUserShopBuyResponse
        {
            user_data = player.UserData(),
            item_data = player.Items,
            shop = ShopLists.All(request.Content.Master, RequestRules.Calendar(request), request.Store.Table<IShops>(), player.User).Select(s => ShopLists.BuySection(s.State, s.Wares)).ToList(),
            batch_data = HomeBadges.Batch(request, user.UserId),
        };
    }

    /// <summary>Takes <paramref name="price"/> of the ware's currency from the player; refuses (type 3) when the player holds less.</summary>
    private static void Pay(RequestContext request, UserRecord user, ShopWare ware, long price) =>
        Costs.Take(request.Store.Table<IUsers>(), request.Store.Table<IItems>(), user, ware.PriceType, ware.PriceId, price);
}
