using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The tower's point rewards: every <c>trial_bonus_list</c> row with whether the season's points
/// reach it and whether it was received this season, the season's, today's and yesterday's points,
/// and the badges. Refused (type 3) while the tower is locked.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TrialPointRewardsHandler : IKindHandler<TrialPointRewardsParams>
{
    public object Handle(RequestContext request, TrialPointRewardsParams p, PlayerLoader loader, TrialTower trial, TrialRewards rewards,
        PlayerCalendar calendar, HomeBadges badges)
    {
        var user = loader.Load(request.Proven.Session!.UserId);
        if (!trial.IsOpen(user)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.TrialLocked);
        rewards.CloseDays(user);
        long today = calendar.Today(user);
        var (season, todayPoints, yesterday) = rewards.Points(user.UserId, today);
        badges.AddBadges(request, user.UserId);
        return new AshenTrialPointRewardsResponse
        {
            ashen_trial_rewards = rewards.Flags(user.UserId, today),
            rank_point_calculated = season, rank_point_today = todayPoints, rank_point_yesterday = yesterday,
            unit_flags = [],
        };
    }
}
