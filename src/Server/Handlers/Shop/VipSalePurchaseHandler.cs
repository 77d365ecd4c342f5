using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys the sale set of VIP level "vip_lv" for its premium-currency price (free part first): only
/// at that VIP level or above, and each level's set once. A refusal spends and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class VipSalePurchaseHandler : IKindHandler<VipSalePurchaseParams>
{
    public object Handle(RequestContext request, VipSalePurchaseParams p, IVipSales vipSales, IUsers users, GrantGiver grants, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        int vipLevel = p.vip_lv;
        var user = SessionPlayer.Of(request.Proven, users);
        var set = VipSales.Of(request.Content.Master, vipLevel)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.VipSetUnknown);
        if (user.VipLevel < vipLevel) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.VipLevelShort);
        if (!vipSales.Buy(user.UserId, vipLevel, request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.VipSetBought);
        users.Save(Gems.Spend(user, set.Price));
        foreach (var item in set.Items) grants.Give(user.UserId, item);

        var player = states.Load(user.UserId);
        return new VipSalesPurachaseResponse
        {
            user_data = player.UserData(),
            item_data = player.Items,
            icon_data = player.Icons,
            batch_data = badgeCounter.Batch(request, user.UserId),
            vip_sales_item_data = VipSales.Section(request.Content.Master, vipSales, user.UserId),
            unit_flags = [],
        };
    }
}
