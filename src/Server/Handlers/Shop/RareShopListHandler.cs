using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's open rare shop: its wares, the renewal prices and the renewals made; no open shop is refused with type 3.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class RareShopListHandler : IKindHandler<ShopRerashopListParams>
{
    public object Handle(RequestContext request, ShopRerashopListParams p, IRareShops rareShops)
    {
        int userId = request.Proven.Session!.UserId;
        var shop = rareShops.Of(userId);
        if (!RareShops.IsOpen(shop, request.NowUnix)) throw RareShopAnswer.Closed();
        return RareShopAnswer.Of(request, shop!);
    }
}
