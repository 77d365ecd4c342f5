using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives the day's point rewards: "reward_id" names one row, 0 every row due. A row is due when
/// the day's challenge points reach its points and it was not received this game day. A row not
/// due, or nothing due for 0, is refused and nothing is given.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallDailyRewardHandler : IKindHandler<DuelhallGetDaylyRewardParams>
{
    public object Handle(RequestContext request, DuelhallGetDaylyRewardParams p, IArenaRewards rewards, GrantGiver grants, PlayerStates states,
        PlayerCalendar calendar, IArena arena, IArenaBattles arenaBattles, IParties parties, IUnits units, IUsers users, IPresents presents,
        IServerValues serverValues, PlayerUnitStats unitStats, WorldResidents residents)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, rewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        int userId = standing.User.UserId;
        var received = rewards.PointRewards(userId, standing.GameDay);
        var due = ArenaRewards.PointRows(request.Content.Master)
            .Where(r => r.bonus_point <= standing.Player.ChallengePoint && !received.Contains(r.arena_point_bonus_id)
                && (p.reward_id == 0 || r.arena_point_bonus_id == p.reward_id))
            .ToList();
        if (due.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaRewardNotDue);
        var given = new List<DuelhallDailyResponseGetArenaDailyData>();
        foreach (var row in due)
        {
            rewards.AddPointReward(userId, standing.GameDay, row.arena_point_bonus_id);
            given.AddRange(ArenaRewards.Give(grants, userId, ArenaRewards.Items(row))
                .Select(g => new DuelhallDailyResponseGetArenaDailyData { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }));
        }
        var section = standing.Section();
        section.get_arena_daily_data = given;
        request.AddSection("user_data", states.UserDataOf(userId));
        return new DuelhallDailyResponse { user_arena = section, unit_flags = [] };
    }
}
