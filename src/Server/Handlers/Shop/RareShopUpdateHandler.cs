using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Renews the caller's open rare shop: a new draw of its wares at the renewal price of the count
/// it reaches (free gems first), only while the player's VIP level allows more renewals, refused
/// once the shop has closed (type 3). A refusal spends and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class RareShopUpdateHandler : IKindHandler<ShopRerashopUpdateParams>
{
    public object Handle(RequestContext request, ShopRerashopUpdateParams p, IRareShops shops, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var shop = shops.Of(user.UserId);
        if (!RareShops.IsOpen(shop, request.NowUnix)) throw RareShopAnswer.Closed();
        var book = RareShopBook.For(request.Content.Master);
        int next = shop!.RefreshCount + 1;
        if (next > RareShops.Allowance(request.Content.Master, user.VipLevel) || !book.RenewalPrices.TryGetValue(next, out long price))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.RareShopNoRenewal);
        users.Save(Gems.Spend(user, price));
        shops.Renew(user.UserId, RareShops.Draw(book));
        return RareShopAnswer.Of(request, shops.Of(user.UserId)!);
    }
}
