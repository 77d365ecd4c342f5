using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys a ware of an unlocked shop: the ware at "disp_index" of the shop's list, "buy_cnt" times
/// (at least 1, within the ware's limit since the last renewal), at the price the server lists,
/// paid in the ware's currency. A refusal spends and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ShopBuyHandler : IKindHandler<ShopUserShopBuyParams>
{
    public object Handle(RequestContext request, ShopUserShopBuyParams p, IQuestProgress questProgress, IShops shops, PlayerLoader loader,
        PlayerCalendar calendar, GrantGiver grants, PlayerStates states, IUsers users, IItems items, HomeBadgeCounter badgeCounter)
    {
        int shopId = p.shop_id;
        int dispIndex = p.disp_index;
        int count = p.buy_cnt;
        if (count < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        var user = loader.Load(request.Proven.Session!.UserId);
        var row = ShopLists.Open(request.Content.Master, questProgress, user, shopId);
        var state = ShopLists.Current(calendar, shops, user, row);
        var wares = ShopBook.For(request.Content.Master).Wares(shopId);
        var ware = wares.FirstOrDefault(w => w.DispIndex == dispIndex)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopWareUnknown);
        int bought = state.BoughtOf(dispIndex);
        if (ware.BuyMax > 0 && (long)bought + count > ware.BuyMax)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.ShopSoldOut);
        if ((long)ware.Sale.Count * count > int.MaxValue) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);

        Pay(request, users, items, user, ware, checked(ware.Price * count));
        grants.Give(user.UserId, ware.Sale with { Count = ware.Sale.Count * count });
        shops.Save(user.UserId, state with { Bought = new Dictionary<int, int>(state.Bought) { [dispIndex] = bought + count } });

        var player = states.Load(user.UserId);
        return new ShopUserShopBuyResponse
        {
            user_data = player.UserData(),
            item_data = player.Items,
            shop = ShopLists.All(request.Content.Master, calendar, shops, player.User).Select(s => ShopLists.BuySection(s.State, s.Wares)).ToList(),
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }

    /// <summary>Takes <paramref name="price"/> of the ware's currency from the player; refuses (type 3) when the player holds less.</summary>
    private static void Pay(RequestContext request, IUsers users, IItems items, UserRecord user, ShopWare ware, long price) =>
        Costs.Take(users, items, user, ware.PriceType, ware.PriceId, price);
}
