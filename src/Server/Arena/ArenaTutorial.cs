using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The arena's four content tutorial steps. The first battle (400) fights the listed entry named
/// by "defence_user_id" as an arena battle that needs and spends no challenge and starts no wait;
/// it runs once only. The daily step (410) gives the first point reward row whatever the day's
/// points and marks it received today; the rank step (420) gives the first rank reward row (the
/// lowest rank to reach) when the best rank reaches it; the closing step (430) only marks itself
/// done. A reward is given on a step's first finish only and never twice for one row. The arena
/// steps answer the arena section.
/// </summary>
public static class ArenaTutorial
{
    public const int BattleStep = 400, DailyStep = 410, RankStep = 420, DetailStep = 430;

    public static bool IsArenaStep(int step) => step is BattleStep or DailyStep or RankStep or DetailStep;

    private static readonly int[] Steps = [BattleStep, DailyStep, RankStep, DetailStep];

    /// <summary>
    /// Lists the four arena steps as started, not done, when the arena (the battle step's unlock row)
    /// is open to <paramref name="user"/> and none of them is recorded yet: called when the player's
    /// level rises, so the arena's first opening after its unlock runs the steps. A step once
    /// recorded is never listed again.
    /// </summary>
    public static void OfferOnUnlock(ServerMaster master, IContentTutorials tutorials, IQuestProgress progress, UserRecord user)
    {
        if (tutorials.OfUser(user.UserId).Any(t => IsArenaStep(t.ContentTutorialId))) return;
        if (!ContentTutorialRules.IsOpen(master, progress, user, BattleStep)) return;
        foreach (int step in Steps) tutorials.Start(user.UserId, step);
    }

    /// <summary>The daily step's reward: the first point reward row, marked received on the caller's game day unless it already was; what arrived.</summary>
    public static List<ReceivePresentResponseGetItem> DailyReward(ServerMaster master, IArenaRewards rewards, GrantGiver grants, ArenaStanding standing)
    {
        int userId = standing.User.UserId;
        return ArenaRewards.PointRows(master).FirstOrDefault() is { } daily && rewards.AddPointReward(userId, standing.GameDay, daily.arena_point_bonus_id)
            ? ArenaRewards.Give(grants, userId, ArenaRewards.Items(daily)).ToList()
            : [];
    }

    /// <summary>The rank step's reward: the rank reward row of the lowest rank to reach, when the best rank reaches it and it was not received; what arrived.</summary>
    public static List<ReceivePresentResponseGetItem> RankReward(ServerMaster master, IArenaRewards rewards, GrantGiver grants, ArenaStanding standing)
    {
        int userId = standing.User.UserId;
        int best = standing.BestRank;
        return ArenaRewards.RankRows(master).OrderByDescending(r => r.arena_achievement).FirstOrDefault() is { } rank
               && best > 0 && best <= rank.arena_achievement && rewards.AddRankReward(userId, rank.arena_achievement_bonus_id)
            ? ArenaRewards.Give(grants, userId, ArenaRewards.Items(rank)).ToList()
            : [];
    }

    /// <summary>The arena section of step <paramref name="step"/>'s answer, listing <paramref name="given"/> under the daily or the rank step's rewards.</summary>
    public static UserArenaResponseUserArena Section(ArenaStanding standing, int step, IReadOnlyList<ReceivePresentResponseGetItem> given)
    {
        var section = standing.Section();
        if (step == DailyStep)
            section.get_arena_daily_data = given.Select(g => new DuelhallDailyResponseGetArenaDailyData { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }).ToList();
        if (step == RankStep)
            section.get_arena_achievement_bonus = given.Select(g => new DuelhallAchievementResponseGetArenaAchievementBonus { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }).ToList();
        return section;
    }
}
