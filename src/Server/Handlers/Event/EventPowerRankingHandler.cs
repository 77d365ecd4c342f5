using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The battle-power ranking event: its missions and rewards from the server's content, and the
/// players of the caller's world ranked by the battle power of their default party, as the server
/// counts it from their stored units (highest first, the earlier player first on equal power).
/// Outside the event's time every request is refused with a message.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class EventPowerRankingHandler : IKindHandler<EventPowerRankingParams>
{
    public object Handle(RequestContext request, EventPowerRankingParams p, IUsers users, PlayerUnitStats unitStats)
    {
        var ev = PowerRankingEvent.For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix)) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        int userId = request.Proven.Session!.UserId;
        var user = users.Find(userId) ?? throw new InvalidOperationException($"There is no player {userId}.");
        var ranked = ev.Ranking(users, unitStats, user.ServerId);
        return new EventPowerRankingResponse
        {
            mission = ev.Missions.ToList(), mission_reward = ev.MissionRewards.ToList(), ranking_data = ranked,
            ranking_reward = ev.RankingRewards.ToList(), reward_unit = ev.RewardUnits.ToList(),
            ranking_power_border = ev.PowerBorder, start_time = ev.StartTime, end_time = ev.EndTime, receiving_time = ev.ReceivingTime,
        };
    }
}
