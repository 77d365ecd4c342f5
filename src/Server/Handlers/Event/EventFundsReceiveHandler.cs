using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives one step of a bought level-up support fund: the event must run (or still be in its
/// receiving time) and be open to the player, the fund bought, the step one of the fund's, the
/// player's level at least the step's and the step not received before. The step's gems are given
/// and the step kept as received. Every refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EventFundsReceiveHandler : IKindHandler<EventFundsReceiveParams>
{
    public object Handle(RequestContext request, EventFundsReceiveParams p, IQuestProgress questProgress, IEventPurchases eventPurchases,
        PlayerLoader loader, GrantGiver grants, PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var user = loader.Load(userId);
        var funds = EventFunds.For(master);
        var ev = EventBook.For(master).Events.FirstOrDefault(e => e.EventType == EventBook.Fund && e.DetailId == p.event_fund_id);
        if (ev == null || !ev.ReceivableAt(request.NowUnix) || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, ev.UnlockId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        if (!EventFunds.Bought(eventPurchases, userId, ev)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.FundNotBought);
        var step = funds.Find(ev.DetailId, p.index) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.RewardStepUnknown);
        if (EventFunds.Received(eventPurchases, userId, ev, step)) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.RewardStepReceived);
        if (user.Level < step.NeedLevel) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.RewardStepNotReached);
        eventPurchases.Add(userId, user.ServerId, EventFunds.ReceivedKind, ev.EventId, step.Index, request.NowUnix);
        grants.Give(userId, new GrantItem(ItemTables.Gem, 0, step.ReceiveGem));

        var state = states.Load(userId);
        request.AddSection("item_data", state.Items);
        request.AddSection("user_fund", new List<EventsResponseUserFund> { funds.UserFund(eventPurchases, state.User, ev) });
        return new EventFundsReceiveResponse
        {
            user_data = state.UserData(), fate_data = state.Fates.Records, notification_badges = badges.Badges(request, userId),
        };
    }
}
