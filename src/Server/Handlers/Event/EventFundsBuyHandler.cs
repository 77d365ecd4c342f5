using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys the level-up support fund of a fund event once: the event must run and be open to the
/// player, the player's VIP rank at least the configured unlock entry's, the fund not bought before
/// and the configured price held in gems (free gems first). Every refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class EventFundsBuyHandler : IKindHandler<EventFundsBuyParams>
{
    public object Handle(RequestContext request, EventFundsBuyParams p)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var users = request.Store.Table<IUsers>();
        var user = RequestRules.Loader(request).Load(userId);
        var funds = EventFunds.For(master);
        var ev = EventBook.For(master).Events.FirstOrDefault(e => e.EventType == EventBook.Fund && e.DetailId == p.event_fund_id);
        if (ev == null || !ev.RunsAt(request.NowUnix) || !ContentTutorialRules.MeetsUnlock(request.Content.Master, request.Store.Table<IQuestProgress>(), user, ev.UnlockId) || !funds.OfFund(ev.DetailId).Any())
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        if (user.VipLevel < funds.VipNeeded(master)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventOfferVip);
        if (EventFunds.Bought(request.Store.Table<IEventPurchases>(), userId, ev)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EventOfferBought);
        users.Save(Gems.Spend(user, funds.Config.fund_buy_gem));
        request.Store.Table<IEventPurchases>().Add(userId, user.ServerId, EventFunds.BoughtKind, ev.EventId, 0, request.NowUnix);

        var state = RequestRules.States(request).Load(userId);
        request.AddSection("item_data", state.Items);
        request.AddSection("user_fund", new List<EventsResponseUserFund> { funds.UserFund(request.Store.Table<IEventPurchases>(), state.User, ev) });
        return new EventFundsBuyResponse { user_data = state.UserData(), notification_badges = HomeBadges.Badges(request, userId) };
    }
}
