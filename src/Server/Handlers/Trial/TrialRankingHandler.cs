using CorvainAPI;
using Game;

namespace Server;

/// <summary>The day's trial ranking of the caller's world and the caller's place in it (0 when unranked).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class TrialRankingHandler : IKindHandler<TrialRankingParams>
{
    public object Handle(RequestContext request, TrialRankingParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        long today = RequestRules.Calendar(request).Today(user);
        return new AshenTrialRankingResponse
        {
            current_user_rank = request.Store.Table<ITrialTowers>().RankOf(user.UserId, user.ServerId, today),
            ashen_trial_ranking = new TrialRanking(request.Content.Master, RequestRules.TrialTower(request), request.Store.Table<ITrialTowers>(), request.Store.Table<IUsers>(),
                request.Store.Table<IGuilds>(), request.Store.Table<IParties>(), request.Store.Table<IUnits>()).Rows(user.ServerId, today),
            unit_flags = [],
        };
    }
}
