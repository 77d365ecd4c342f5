using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives one step of a divided purchase: the event must run (or still be in its receiving time)
/// and be open to the player, the set the event's, the step one of the set's, reached by the gems
/// credited on its day and not received before. Every reward line of the step is given (its perfect
/// lines too) and the step kept as received. Every refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EventPurchaseDivideRewardHandler : IKindHandler<EventPurchaseDivideRewardParams>
{
    public object Handle(RequestContext request, EventPurchaseDivideRewardParams p, IQuestProgress questProgress, IPayments payments,
        IEventPurchases eventPurchases, PlayerLoader loader, PlayerCalendar calendar, GrantGiver grants, PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var user = loader.Load(userId);
        var ev = EventBook.For(master).Events.FirstOrDefault(e => e.EventId == p.event_id && e.EventType == EventBook.PurchaseDivide);
        if (ev == null || ev.DetailId != p.event_buy_id || !ev.ReceivableAt(request.NowUnix) || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, ev.UnlockId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        var set = EventDividedPurchase.For(master).Find(ev.DetailId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        var step = set.Step(p.index) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.RewardStepUnknown);
        switch (EventDividedPurchase.Status(calendar, payments, eventPurchases, user, ev, step))
        {
            case EventDividedPurchase.Received: throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.RewardStepReceived);
            case EventDividedPurchase.NotReached: throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.RewardStepNotReached);
        }
        eventPurchases.Add(userId, user.ServerId, EventDividedPurchase.ReceivedKind, ev.EventId, step.index, request.NowUnix);
        var lines = set.RewardsOf(step).ToList();
        foreach (var line in lines) grants.Give(userId, new GrantItem(line.item_type, line.item_id, line.item_value));

        var state = states.Load(userId);
        request.AddSection("unit_data", state.Units);
        return new EventPurchaseDivideRewardResponse
        {
            reward_item = lines, user_data = state.UserData(), item_data = state.Items,
            user_gem_split_purchase = EventDividedPurchase.UserSteps(calendar, payments, eventPurchases, state.User, ev, set),
            fate_data = state.Fates.Records, notification_badges = badges.Badges(request, userId),
        };
    }
}
