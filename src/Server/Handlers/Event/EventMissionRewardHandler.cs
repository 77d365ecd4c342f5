using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives one step of a mission, gem challenge or acquired-unit event: the event must run (or
/// still be in its receiving time) and be open to the player, the step must belong to it and be
/// reached and not yet received. The step's reward rows are given (a unit the player owns arrives
/// as its pieces) and the step is marked received under the player, event, set and index, so a
/// second claim finds it taken. Every refusal changes nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class EventMissionRewardHandler : IKindHandler<EventMissionRewardParams>
{
    public object Handle(RequestContext request, EventMissionRewardParams p, IUsers users, IQuestProgress questProgress, IUnits units,
        IMissionProgress missionProgress, GrantGiver grants, PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var master = request.Content.Master;
        var book = EventBook.For(master);
        var missions = EventMissions.For(master);
        var user = users.Find(userId)!;
        var ev = book.Events.FirstOrDefault(e => e.EventId == p.event_id && EventMissions.HasMissions(e.EventType));
        if (ev == null || !ev.ReceivableAt(request.NowUnix) || !ContentTutorialRules.MeetsUnlock(request.Content.Master, questProgress, user, ev.UnlockId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.EventClosed);
        var step = ev.DetailId == p.mission_id ? missions.Find(p.mission_id, p.index) : null;
        if (step == null) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionUnknown);
        switch (EventMissions.Status(units, missionProgress, user, ev, step))
        {
            case EventMissions.Received: throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.MissionReceived);
            case EventMissions.InProgress: throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.MissionNotCleared);
        }
        if (!missionProgress.Claim(userId, EventMissions.ClaimKey(step), EventMissions.EventPeriod(ev.EventId), request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.MissionReceived);
        var rewards = missions.RewardsOf(step).ToList();
        foreach (var r in rewards) grants.Give(userId, r);

        var state = states.Load(userId);
        var data = state.UserData();
        request.AddSection("user_data", data);
        request.AddSection("unit_data", state.Units);
        request.AddSection("notification_badges", badges.Badges(request, userId));
        return new EventMissionRewardResponse
        {
            user = EventAnswers.UserAs<EventMissionRewardResponseUser>(data),
            reward_item = rewards.Select((r, n) => new EventMissionRewardResponseRewardItem
            {
                missson_reward_id = step.RewardId, index = n + 1, item_type = r.ItemType, item_id = r.ItemId, item_value = r.Count,
            }).ToList(),
            item_data = state.Items,
            fate_data = state.Fates.Records,
            user_mission = missions.UserMissions(units, missionProgress, state.User, ev),
        };
    }
}
