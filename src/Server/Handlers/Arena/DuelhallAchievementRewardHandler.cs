using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives best-rank rewards: "reward_id" names one row, 0 every row due. A row is due when the
/// best rank reached equals or betters its rank and it was never received. A row not due, or nothing
/// due for 0, is refused and nothing is given.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallAchievementRewardHandler : IKindHandler<DuelhallGetAchivementParams>
{
    public object Handle(RequestContext request, DuelhallGetAchivementParams p, IArenaRewards rewards, GrantGiver grants, PlayerStates states,
        PlayerCalendar calendar, IArena arena, IArenaBattles arenaBattles, IParties parties, IUnits units, IUsers users, IPresents presents,
        IServerValues serverValues, PlayerUnitStats unitStats, WorldResidents residents)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, rewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        int userId = standing.User.UserId;
        var received = rewards.RankRewards(userId);
        int best = standing.BestRank;
        var due = ArenaRewards.RankRows(request.Content.Master)
            .Where(r => best > 0 && best <= r.arena_achievement && !received.Contains(r.arena_achievement_bonus_id)
                && (p.reward_id == 0 || r.arena_achievement_bonus_id == p.reward_id))
            .ToList();
        if (due.Count == 0) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ArenaRewardNotDue);
        var given = new List<DuelhallAchievementResponseGetArenaAchievementBonus>();
        foreach (var row in due)
        {
            rewards.AddRankReward(userId, row.arena_achievement_bonus_id);
            given.AddRange(ArenaRewards.Give(grants, userId, ArenaRewards.Items(row))
                .Select(g => new DuelhallAchievementResponseGetArenaAchievementBonus { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }));
        }
        var section = standing.Section();
        section.get_arena_achievement_bonus = given;
        request.AddSection("user_data", states.UserDataOf(userId));
        return new DuelhallAchievementResponse { user_arena = section, unit_flags = [] };
    }
}
