using CorvainAPI;
using Game;

namespace Server;

/// <summary>The player's equipment piece exchange as of now: the day's line-up with what was taken, the refreshes and the next renewal.</summary>
[Runs(KindExecution.Write)]
public sealed class EquipExchangeListHandler : IKindHandler<ShopEquipExchangeListParams>
{
    // The first listing of a day stores the renewed state.

    public object Handle(RequestContext request, ShopEquipExchangeListParams p)
    {
        var user = RequestRules.Loader(request).Load(request.Proven.Session!.UserId);
        var state = EquipExchangeBook.Current(RequestRules.Calendar(request), request.Store.Table<IShops>(), user);
        return new ShopEquipExchangeListResponse
        {
            user_data = RequestRules.States(request).Load(user.UserId).UserData(),
            equip_exchange = EquipExchangeBook.Shipped.Section(user.UserId, state),
            batch_data = HomeBadges.Batch(request, user.UserId),
        };
    }
}
