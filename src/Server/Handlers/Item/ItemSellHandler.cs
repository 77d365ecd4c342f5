using CorvainAPI;
using Game;

namespace Server;

/// <summary>Sells a count (1 to the count held) of an item for its table's <c>sell</c> coin each; an item worth nothing is not sold.</summary>
[Runs(KindExecution.Write)]
public sealed partial class ItemSellHandler : IKindHandler<ItemSellParams>
{
    public object Handle(RequestContext request, ItemSellParams p, IUsers users, PlayerStates states, IItems items, HomeBadgeCounter badgeCounter)
    {
        int userId = request.Proven.Session!.UserId;
        var (type, id, count) = HeldItem.Take(request, items, userId, p.item_type, p.item_id, p.item_cnt);
        int price = ItemTables.SellPrice(request.Content.Master, type, id);
        if (price <= 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Item_Unowned_Error, TextId.ItemNotSold);
        var user = users.Find(userId)!;
        users.Save(user with { Coin = checked(user.Coin + (long)price * count) });

        var player = states.Load(userId);
        return new ItemSellResponse
        {
            user_data = player.UserData(),
            item_data = player.Items,
            batch_data = badgeCounter.Batch(request, userId),
        };
    }
}
