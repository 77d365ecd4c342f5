using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Lists every shop of the player with its wares, purchases and renewal time; shops due for renewal
/// are renewed first. The treasure-house tab's vault offer and free draws come with it.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ShopListHandler : IKindHandler<ShopUserShopListParams>
{
    public object Handle(RequestContext request, ShopUserShopListParams p, IUserGachas userGachas, IShops shops, PlayerLoader loader,
        PlayerCalendar calendar, HomeBadgeCounter badgeCounter)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        VaultSections.AddTo(request, userGachas, user.UserId);
        return new ShopUserShopListResponse
        {
            shop = ShopLists.All(request.Content.Master, calendar, shops, user).Select(s => ShopLists.ListSection(s.State, s.Wares)).ToList(),
            batch_data = badgeCounter.Batch(request, user.UserId),
        };
    }
}
