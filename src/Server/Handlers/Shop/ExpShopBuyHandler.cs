using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys one ware of the experience shop: the <c>user_exp_shop</c> row "disp_id", only for a player
/// at the configuration's level cap, paid with the row's <c>resource_value</c> of the player
/// experience held: at the cap a level needs none of it, and the client counts all of it as the
/// shop's currency. A refusal spends and gives nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ExpShopBuyHandler : IKindHandler<ExpShopBuyParams>
{
    public object Handle(RequestContext request, ExpShopBuyParams p, IUsers users, IShops shops, GrantGiver grants, PlayerStates states,
        PlayerCalendar calendar, HomeBadgeCounter badgeCounter)
    {
        var master = request.Content.Master;
        var ware = master.Tables.UserExpShopMaster.UserExpShopDic.GetValueOrDefault(p.disp_id)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ShopWareUnknown);
        var sale = new GrantItem(ware.sale_item_type, ware.sale_item_id, ware.sale_item_cnt);
        if (ware.resource_value < 1 || !Grants.CanGive(master, sale))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.ShopWareUnknown);
        var user = users.Find(request.Proven.Session!.UserId)!;
        int cap = PlayerFactory.Config(request.Content)?.user_level_cap ?? 0;
        if (cap <= 0 || user.Level < cap) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Level_Error, TextId.ExpShopBelowCap);
        if (user.TeamExp < ware.resource_value) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.ExpShort);

        users.Save(user with { TeamExp = user.TeamExp - ware.resource_value });
        grants.Give(user.UserId, sale);

        var player = states.Load(user.UserId);
        return new ShopUserShopBuyResponse
        {
            user_data = player.UserData(),
            item_data = player.Items,
            shop = ShopLists.All(request.Content.Master, calendar, shops, player.User).Select(s => ShopLists.BuySection(s.State, s.Wares)).ToList(),
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }
}
