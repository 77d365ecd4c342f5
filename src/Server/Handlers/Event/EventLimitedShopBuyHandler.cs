using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys one offer of a limited shop: the event must run and be open to the player, the offer's day
/// reached, the player's VIP rank at least the offer's, the offer not bought by the player before,
/// stock left after the purchases of the player's world (counted in this unit of work, so two
/// players cannot take the last piece) and the gems held (free first). The products arrive through
/// the grants (an owned unit as its pieces). Every refusal is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EventLimitedShopBuyHandler : IKindHandler<EventLimitedShopBuyParams>
{
    public object Handle(RequestContext request, EventLimitedShopBuyParams p, IUsers users, IQuestProgress questProgress, IEventPurchases purchases,
        PlayerCalendar calendar, GrantGiver grants, PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var user = users.Find(userId)!;
        var ev = EventBook.For(master).Events.FirstOrDefault(e => e.EventType == EventBook.LimitedShop && e.DetailId == p.event_open_limited_id);
        if (ev == null || !ev.RunsAt(request.NowUnix) || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, ev.UnlockId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        var shop = EventLimitedShops.For(master).Find(p.event_open_limited_id) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        var offer = shop.Offers.FirstOrDefault(o => o.Day == p.day_index && o.Slot == p.shop_index)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventOfferUnknown);
        if (offer.Day > EventLimitedShops.OpenDay(calendar, user, ev, shop)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventOfferNotOpen);
        if (user.VipLevel < offer.VipLevel) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventOfferVip);
        if (purchases.Count(userId, EventLimitedShops.PurchaseKind, ev.EventId, offer.Row) > 0)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EventOfferBought);
        if (purchases.WorldCount(user.ServerId, EventLimitedShops.PurchaseKind, ev.EventId, offer.Row) >= offer.Stock)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EventOfferSoldOut);
        users.Save(Gems.Spend(user, offer.Price));
        purchases.Add(userId, user.ServerId, EventLimitedShops.PurchaseKind, ev.EventId, offer.Row, request.NowUnix);
        var arrived = offer.Products.Select(item => grants.Give(userId, item)).ToList();

        var state = states.Load(userId);
        request.AddSection("notification_badges", badges.Badges(request, userId));
        request.AddSection("user_open_limited", EventLimitedShops.UserSection(calendar, purchases, state.User, ev, shop));
        return new EventLimitedShopBuyResponse
        {
            get_items = arrived.Select(a => new EventLimitedShopBuyResponseGetItems
            {
                item_type = a.item_type, item_id = a.item_id, item_num = a.item_num, change_type = a.change_type, change_id = a.change_id, change_num = a.change_num,
            }).ToList(),
            user_data = state.UserData(), item_data = state.Items, unit_data = state.Units, fate_data = state.Fates.Records,
        };
    }
}
