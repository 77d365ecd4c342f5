using CorvainAPI;
using Game;

namespace Server;

/// <summary>The caller's place in the day's trial ranking and the <c>trial_daily_bonus</c> row that place earns (0 for none).</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class TrialRankingRewardsHandler : IKindHandler<TrialRankingRewardsParams>
{
    public object Handle(RequestContext request, TrialRankingRewardsParams p, ITrialTowers trialTowers, PlayerCalendar calendar, IUsers users)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        int rank = trialTowers.RankOf(user.UserId, user.ServerId, calendar.Today(user));
        return new AshenTrialRankingRewardsResponse
        {
            current_user_rank = rank, current_reward_id = TrialTower.RewardIdOf(request.Content.Master, rank), unit_flags = [],
        };
    }
}
