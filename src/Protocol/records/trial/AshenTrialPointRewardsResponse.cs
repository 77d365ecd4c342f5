#nullable disable

namespace CorvainAPI;

public class AshenTrialPointRewardsResponse
{
    public List<AshenTrialRewardsResponse> ashen_trial_rewards;
    public int rank_point_calculated;
    public int rank_point_today;
    public int rank_point_yesterday;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;

    public List<AshenTrialRewardsResponse> AshenTrialRewards => ashen_trial_rewards;
    public int RankPointCalculated => rank_point_calculated;
    public int RankPointToday => rank_point_today;
    public int RankPointYesterday => rank_point_yesterday;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
