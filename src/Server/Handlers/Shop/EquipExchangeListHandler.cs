using CorvainAPI;
using Game;

namespace Server;

/// <summary>The player's equipment piece exchange as of now: the day's line-up with what was taken, the refreshes and the next renewal.</summary>
[Runs(KindExecution.Write)]
public sealed partial class EquipExchangeListHandler : IKindHandler<ShopEquipExchangeListParams>
{
    // The first listing of a day stores the renewed state.

    public object Handle(RequestContext request, ShopEquipExchangeListParams p, IShops shops, PlayerLoader loader, PlayerCalendar calendar,
        PlayerStates states, HomeBadgeCounter badgeCounter)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        var state = EquipExchangeBook.Current(calendar, shops, user);
        return new ShopEquipExchangeListResponse
        {
            user_data = states.Load(user.UserId).UserData(),
            equip_exchange = EquipExchangeBook.Shipped.Section(user.UserId, state),
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }
}
