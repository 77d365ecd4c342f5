using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's place in the day's trial ranking and the <c>trial_daily_bonus</c> row that place earns (0 for none).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class TrialRankingRewardsHandler : IKindHandler<TrialRankingRewardsParams>
{
    public object Handle(RequestContext request, TrialRankingRewardsParams p)
    {
        var user = RequestRules.SessionPlayer(request);
        int rank = request.Store.Table<ITrialTowers>().RankOf(user.UserId, user.ServerId, RequestRules.Calendar(request).Today(user));
        return new AshenTrialRankingRewardsResponse
        {
            current_user_rank = rank, current_reward_id = TrialTower.RewardIdOf(request.Content.Master, rank), unit_flags = [],
        };
    }
}
