using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Lists every shop of the player with its wares, purchases and renewal time; shops due for renewal
/// are renewed first. The treasure-house tab's vault offer and free draws come with it.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class ShopListHandler : IKindHandler<ShopUserShopListParams>
{
    public object Handle(RequestContext request, ShopUserShopListParams p)
    {
        var user = RequestRules.Loader(request).Load(request.Proven.Session!.UserId);
        VaultSections.AddTo(request, request.Store.Table<IUserGachas>(), user.UserId);
        return new ShopUserShopListResponse
        {
            shop = ShopLists.All(request.Content.Master, RequestRules.Calendar(request), request.Store.Table<IShops>(), user).Select(s => ShopLists.ListSection(s.State, s.Wares)).ToList(),
            batch_data = HomeBadges.Batch(request, user.UserId),
        };
    }
}
