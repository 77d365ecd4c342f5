/*
 * Resolves the session's player once, then uses that player's server id and calendar day for both
 * the rank lookup and the listed rows, so the two parts of the answer describe the same ranking.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The day's trial ranking of the caller's world and the caller's place in it (0 when unranked).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class TrialRankingHandler : IKindHandler<TrialRankingParams>
{
    public object Handle(RequestContext request, TrialRankingParams p, ITrialTowers trialTowers, IUsers users, IGuilds guilds, IParties parties,
        IUnits units, PlayerCalendar calendar, TrialTower trialTower)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        // Read once and shared: two reads around a day change could pair one day's rank with
        // another day's rows.
        long today = calendar.Today(user);
        return new AshenTrialRankingResponse
        {
            current_user_rank = trialTowers.RankOf(user.UserId, user.ServerId, today),
            ashen_trial_ranking = new TrialRanking(request.Content.Master, trialTower, trialTowers, users,
                guilds, parties, units).Rows(user.ServerId, today),
            unit_flags = [],
        };
    }
}
