/*
 * Turns the caller's whole stock of one item type into coin in a single request: stacks are taken
 * one by one while their worth is summed, the sum is saved on the player once, and the answer is
 * then built from freshly loaded state.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>Sells every exchange-coin item the player holds for its table's <c>sell</c> coin each.</summary>
[Runs(KindExecution.Write)]
public sealed partial class CashItemSellHandler : IKindHandler<ShopUserCashitemSellParams>
{
    public const int ExchangeCoin = 27;

    public object Handle(RequestContext request, ShopUserCashitemSellParams p, IItems items, IUsers users, PlayerStates states,
        HomeBadgeCounter badgeCounter)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        long coin = 0;
        foreach (var held in items.OfUser(userId).Where(i => i.ItemType == ExchangeCoin && i.Count > 0))
        {
            items.Take(userId, held.ItemType, held.ItemId, held.Count);
            // Each stack adds its unit price times its count, so 3 items at 200 add 600; an
            // overflow throws instead of wrapping.
            coin = checked(coin + ItemTables.SellPrice(master, held.ItemType, held.ItemId) * held.Count);
        }
        var user = users.Find(userId)!;
        if (coin > 0) users.Save(user with { Coin = checked(user.Coin + coin) });

        var player = states.Load(userId);
        return new ShopUserCashitemSellResponse
        {
            user_data = player.UserData(),
            item_data = player.Items,
            batch_data = badgeCounter.Batch(request, userId),
        };
    }
}
