using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys a ware of the caller's open rare shop, named by "rareshop_disp_id": once (1009 when bought
/// before), before the closing time (type 3 after), at the price the server drew it with (refused
/// when the player holds less), given through <c>GrantGiver.Give</c>. A refusal spends and gives nothing.
/// The answer carries the player's record and items beside the wares, so the header and the held
/// counts follow the purchase.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class RareShopBuyHandler : IKindHandler<ShopRerashopBuyParams>
{
    public object Handle(RequestContext request, ShopRerashopBuyParams p, IRareShops shops, IUsers users, GrantGiver grants, PlayerStates states)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var shop = shops.Of(user.UserId);
        if (!RareShops.IsOpen(shop, request.NowUnix)) throw RareShopAnswer.Closed();
        var entry = shop!.Wares.FirstOrDefault(w => w.DispId == p.rareshop_disp_id);
        if (entry.DispId == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopWareUnknown);
        if (!shops.Buy(user.UserId, entry.DispId)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.ShopSoldOut);
        var ware = RareShopBook.For(request.Content.Master).Pool[entry.PoolIndex];
        if (ware.PriceType == ItemTables.Gem) users.Save(Gems.Spend(user, ware.Price));
        else if (user.Coin < ware.Price) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Money_Error, TextId.CoinShort);
        else users.Save(user with { Coin = user.Coin - ware.Price });
        grants.Give(user.UserId, ware.Sale);
        var player = states.Load(user.UserId);
        request.AddSection("user_data", player.UserData());
        request.AddSection("item_data", player.Items);
        return RareShopAnswer.Of(request, shops.Of(user.UserId)!);
    }
}
