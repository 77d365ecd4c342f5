using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Renews an unlocked shop early for premium currency, the free part first: the price of the
/// shop's renewal table at the renewals made since its last scheduled renewal (the last entry's
/// past the end). The purchases start again; the scheduled renewal time stays.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class ShopListCreateHandler : IKindHandler<ShopListCreateParams>
{
    public object Handle(RequestContext request, ShopListCreateParams p)
    {
        int shopId = p.shop_id;
        var user = RequestRules.Loader(request).Load(request.Proven.Session!.UserId);
        var row = ShopLists.Open(request.Content.Master, request.Store.Table<IQuestProgress>(), user, shopId);
        var state = ShopLists.Current(RequestRules.Calendar(request), request.Store.Table<IShops>(), user, row);
        long price = ShopLists.RenewalPrice(request.Content.Master, row, state.RefreshCount)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Shop_Master_Error, TextId.ShopNoRenewal);
        request.Store.Table<IUsers>().Save(Gems.Spend(user, price));
        var renewed = state with { RefreshCount = state.RefreshCount + 1, Bought = new Dictionary<int, int>() };
        request.Store.Table<IShops>().Save(user.UserId, renewed);
        return new ShopListCreateResponse
        {
            user_data = RequestRules.States(request).Load(user.UserId).UserData(),
            shop = ShopLists.CreateSection(renewed, ShopBook.For(request.Content.Master).Wares(shopId)),
            batch_data = HomeBadges.Batch(request, user.UserId),
        };
    }
}
