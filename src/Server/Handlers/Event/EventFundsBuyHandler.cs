using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Buys the level-up support fund of a fund event once: the event must run and be open to the
/// player, the player's VIP rank at least the configured unlock entry's, the fund not bought before
/// and the configured price held in gems (free gems first). Every refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EventFundsBuyHandler : IKindHandler<EventFundsBuyParams>
{
    public object Handle(RequestContext request, EventFundsBuyParams p, IUsers users, IQuestProgress questProgress, IEventPurchases eventPurchases,
        PlayerLoader loader, PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var user = loader.Load(userId);
        var funds = EventFunds.For(master);
        var ev = EventBook.For(master).Events.FirstOrDefault(e => e.EventType == EventBook.Fund && e.DetailId == p.event_fund_id);
        if (ev == null || !ev.RunsAt(request.NowUnix) || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, ev.UnlockId) || !funds.OfFund(ev.DetailId).Any())
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        if (user.VipLevel < funds.VipNeeded(master)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventOfferVip);
        if (EventFunds.Bought(eventPurchases, userId, ev)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.EventOfferBought);
        users.Save(Gems.Spend(user, funds.Config.fund_buy_gem));
        eventPurchases.Add(userId, user.ServerId, EventFunds.BoughtKind, ev.EventId, 0, request.NowUnix);

        var state = states.Load(userId);
        request.AddSection("item_data", state.Items);
        request.AddSection("user_fund", new List<EventsResponseUserFund> { funds.UserFund(eventPurchases, state.User, ev) });
        return new EventFundsBuyResponse { user_data = state.UserData(), notification_badges = badges.Badges(request, userId) };
    }
}
