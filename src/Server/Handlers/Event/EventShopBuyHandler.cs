using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys one row of a purchase list: the event must run and be open to the player and the row be
/// under its limit for the player; the gems (free first) and the second price, when the row has
/// one, are both taken (1004 when the gems fall short, 1007 when the second price does), then the
/// products given. Every refusal is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EventShopBuyHandler : IKindHandler<EventShopBuyParams>
{
    public object Handle(RequestContext request, EventShopBuyParams p, IUsers users, IQuestProgress questProgress, IEventPurchases purchases,
        IItems items, GrantGiver grants, PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        var user = users.Find(userId)!;
        var ev = EventShops.Running(request.Content.Master, request.NowUnix, questProgress, user, EventBook.Shop, p.event_shop_id);
        var row = EventShops.For(request.Content.Master).Shops.FirstOrDefault(r => r.ShopId == p.event_shop_id && r.Index == p.index)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventOfferUnknown);
        if (purchases.Count(userId, EventShops.ShopKind, ev.EventId, row.Index) >= row.MaxBuy)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EventOfferBought);
        users.Save(Gems.Spend(user, row.Price));
        if (row.Second is { } second && !EventShops.TakeItem(users, items, userId, second))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.EventItemsShort);
        purchases.Add(userId, user.ServerId, EventShops.ShopKind, ev.EventId, row.Index, request.NowUnix);
        foreach (var item in row.Products) grants.Give(userId, item);

        var state = states.Load(userId);
        var data = state.UserData();
        request.AddSection("user_data", data);
        request.AddSection("unit_data", state.Units);
        request.AddSection("user_shop_purchase", EventShops.For(request.Content.Master).UserShops(purchases, userId, ev));
        return new EventShopBuyResponse
        {
            reward_data = row.Products.Select(i => new EventShopBuyResponseRewardData { item_type = i.ItemType, item_id = i.ItemId, item_num = i.Count }).ToList(),
            item_data = state.Items, user = EventAnswers.UserAs<EventShopBuyResponseUser>(data), fate_data = state.Fates.Records,
        };
    }
}
