using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Renews an unlocked shop early for premium currency, the free part first: the price of the
/// shop's renewal table at the renewals made since its last scheduled renewal (the last entry's
/// past the end). The purchases start again; the scheduled renewal time stays.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ShopListCreateHandler : IKindHandler<ShopListCreateParams>
{
    public object Handle(RequestContext request, ShopListCreateParams p, IQuestProgress questProgress, IShops shops, IUsers users,
        PlayerLoader loader, PlayerCalendar calendar, PlayerStates states, HomeBadgeCounter badgeCounter)
    {
        int shopId = p.shop_id;
        var user = loader.Load(request.Proven.Session!.UserId);
        var row = ShopLists.Open(request.Content.Master, questProgress, user, shopId);
        var state = ShopLists.Current(calendar, shops, user, row);
        long price = ShopLists.RenewalPrice(request.Content.Master, row, state.RefreshCount)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopNoRenewal);
        users.Save(Gems.Spend(user, price));
        var renewed = state with { RefreshCount = state.RefreshCount + 1, Bought = new Dictionary<int, int>() };
        shops.Save(user.UserId, renewed);
        return new ShopListCreateResponse
        {
            user_data = states.Load(user.UserId).UserData(),
            shop = ShopLists.CreateSection(renewed, ShopBook.For(request.Content.Master).Wares(shopId)),
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }
}
