using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Makes one exchange: the event must run and be open to the player, the row be under its limit for
/// the player and every item it takes be held; the items are taken and the row's gifts given in the
/// same unit of work, and the answer's <c>reward_data</c> lists exactly what was given. Every
/// refusal is type 3 and changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EventTradeHandler : IKindHandler<EventTradeParams>
{
    public object Handle(RequestContext request, EventTradeParams p, IUsers users, IQuestProgress questProgress, IEventPurchases purchases,
        IItems items, GrantGiver grants, PlayerStates states)
    {
        int userId = request.Proven.Session!.UserId;
        var user = users.Find(userId)!;
        var ev = EventShops.Running(request.Content.Master, request.NowUnix, questProgress, user, EventBook.Trade, p.event_trade_id);
        var row = EventShops.For(request.Content.Master).Trades.FirstOrDefault(r => r.TradeId == p.event_trade_id && r.Index == p.index)
            ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventOfferUnknown);
        if (purchases.Count(userId, EventShops.TradeKind, ev.EventId, row.Index) >= row.MaxTrade)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EventOfferBought);
        foreach (var take in row.Takes)
            if (!EventShops.TakeItem(users, items, userId, take)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Item_Error, TextId.EventItemsShort);
        purchases.Add(userId, user.ServerId, EventShops.TradeKind, ev.EventId, row.Index, request.NowUnix);
        var given = row.Gives.Select(item => grants.Give(userId, item)).ToList();

        var state = states.Load(userId);
        var data = state.UserData();
        request.AddSection("user_data", data);
        request.AddSection("unit_data", state.Units);
        request.AddSection("user_trade_purchase", EventShops.For(request.Content.Master).UserTrades(purchases, userId, ev));
        return new EventTradeResponse
        {
            reward_data = given.Select(g => new EventTradeResponseRewardData { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }).ToList(),
            item_data = state.Items, user = EventAnswers.UserAs<EventTradeResponseUser>(data), fate_data = state.Fates.Records,
        };
    }
}
