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
    public static void OfferOnUnlock(RequestContext request, UserRecord user)
    {
        var tutorials = request.Store.Table<IContentTutorials>();
        if (tutorials.OfUser(user.UserId).Any(t => IsArenaStep(t.ContentTutorialId))) return;
        if (!ContentTutorialRules.IsOpen(request, user, BattleStep)) return;
        foreach (int step in Steps) tutorials.Start(user.UserId, step);
    }

    /// <summary>
    /// Runs the arena part of step <paramref name="p"/> before it is marked done; nothing for another
    /// step. A battle step already done, or one without an entry, is refused.
    /// </summary>
    public static void Step(RequestContext request, TutorialUpdateStepParams p, bool doneBefore, TutorialUpdateStepResponse answer)
    {
        if (!IsArenaStep(p.tutorial_id)) return;
        var standing = ArenaStanding.Enter(request);
        int userId = standing.User.UserId;
        var rewards = request.Store.Table<IArenaRewards>();
        var master = request.Content.Master;
        List<ReceivePresentResponseGetItem> given = [];
        switch (p.tutorial_id)
        {
            case BattleStep:
                if (doneBefore || p.defence_user_id is not long defender)
                    throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ContentTutorialClosed);
                answer.result = ArenaBattleHandler.Fight(request, defender, standing.ListedKindOf(defender), spend: false);
                standing = ArenaStanding.Enter(request);
                break;
            case DailyStep when !doneBefore:
                if (ArenaRewards.PointRows(master).FirstOrDefault() is { } daily && rewards.AddPointReward(userId, standing.GameDay, daily.arena_point_bonus_id))
                    given = ArenaRewards.Give(request, userId, ArenaRewards.Items(daily)).ToList();
                break;
            case RankStep when !doneBefore:
                int best = standing.BestRank;
                if (ArenaRewards.RankRows(master).OrderByDescending(r => r.arena_achievement).FirstOrDefault() is { } rank
                    && best > 0 && best <= rank.arena_achievement && rewards.AddRankReward(userId, rank.arena_achievement_bonus_id))
                    given = ArenaRewards.Give(request, userId, ArenaRewards.Items(rank)).ToList();
                break;
        }
        var section = standing.Section();
        if (p.tutorial_id == DailyStep)
            section.get_arena_daily_data = given.Select(g => new DuelhallDailyResponseGetArenaDailyData { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }).ToList();
        if (p.tutorial_id == RankStep)
            section.get_arena_achievement_bonus = given.Select(g => new DuelhallAchievementResponseGetArenaAchievementBonus { item_type = g.item_type, item_id = g.item_id, item_num = g.item_num }).ToList();
        answer.user_arena = section;
        if (given.Count > 0) answer.item_data = RequestRules.States(request).Load(userId).Items;
    }
}
