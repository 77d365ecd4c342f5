/*
 * Handles the arena steps of a tutorial update and fills the caller's answer in place instead of
 * returning one. It opens the player's arena standing, then fights the guided battle or gives a
 * step's reward, and last builds the arena section from that standing. Refusals are thrown before
 * the answer is touched.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Runs the arena part of a content tutorial step before it is marked done (see
/// <see cref="ArenaTutorial"/>); nothing for another step. A battle step already done, or one
/// without an entry, is refused. The arena steps answer the arena section.
/// </summary>
public static class ArenaTutorialStep
{
    public static void Run(RequestContext request, IArenaRewards rewards, GrantGiver grants, PlayerStates states, PlayerCalendar calendar,
        IArena arena, IArenaBattles arenaBattles, IParties parties, IUnits units, IUsers users, IPresents presents, IServerValues serverValues,
        PlayerUnitStats unitStats, WorldResidents residents, TutorialUpdateStepParams p, bool doneBefore, TutorialUpdateStepResponse answer)
    {
        if (!ArenaTutorial.IsArenaStep(p.tutorial_id)) return;
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, rewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        int userId = standing.User.UserId;
        var master = request.Content.Master;
        List<ReceivePresentResponseGetItem> given = [];
        switch (p.tutorial_id)
        {
            case ArenaTutorial.BattleStep:
                // A repeated battle step is refused, while repeated reward steps are still
                // answered, because their cases only match when not done before; they leave the
                // list empty, so nothing is given twice.
                if (doneBefore || p.defence_user_id is not long defender)
                    throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.ContentTutorialClosed);
                // The opponent's kind comes from the caller's own list. With spend false no
                // challenge is used and no wait starts, yet ranks and points still move.
                answer.result = ArenaBattleHandler.Fight(request, arena, arenaBattles, unitStats, calendar, rewards, parties, units, users, presents, serverValues, residents, defender, standing.ListedKindOf(defender), spend: false);
                // Fight saves through a standing of its own, so this one is opened again to show
                // the result.
                standing = ArenaStanding.Open(request.Content.Master, calendar, arena, rewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
                break;
            case ArenaTutorial.DailyStep when !doneBefore:
                given = ArenaTutorial.DailyReward(master, rewards, grants, standing);
                break;
            case ArenaTutorial.RankStep when !doneBefore:
                given = ArenaTutorial.RankReward(master, rewards, grants, standing);
                break;
        }
        answer.user_arena = ArenaTutorial.Section(standing, p.tutorial_id, given);
        if (given.Count > 0) answer.item_data = states.Load(userId).Items;
    }
}
