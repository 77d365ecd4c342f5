using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Deals the player a new equipment exchange line-up for the gems of the shop configuration
/// (free gems first), at most its refresh count a game day. What was taken starts again; the next
/// renewal stays. A refusal spends nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EquipExchangeRefreshHandler : IKindHandler<ShopEquipExchangeRefreshParams>
{
    public object Handle(RequestContext request, ShopEquipExchangeRefreshParams p, IShops shops, IUsers users, PlayerLoader loader,
        PlayerCalendar calendar, PlayerStates states, HomeBadgeCounter badgeCounter)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        var config = request.Content.Master.Tables.ShopConfigMaster.ShopConfigDic.GetValueOrDefault(request.Content.Accounts.ConfigId)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopNoRenewal);
        var state = EquipExchangeBook.Current(calendar, shops, user);
        if (state.RefreshCount >= config.equip_exchange_refresh_cnt)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EquipExchangeRefreshUsed);
        users.Save(Gems.Spend(user, config.equip_exchange_need_gem));
        var refreshed = state with { RefreshCount = state.RefreshCount + 1, Bought = new Dictionary<int, int>() };
        shops.Save(user.UserId, refreshed);
        return new ShopEquipExchangeListResponse
        {
            user_data = states.Load(user.UserId).UserData(),
            equip_exchange = EquipExchangeBook.Shipped.Section(user.UserId, refreshed),
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }
}
