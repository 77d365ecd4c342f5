#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class AshenTrialPointRewardsResponse
{
    public List<AshenTrialRewardsResponse> ashen_trial_rewards;
    public int rank_point_calculated;
    public int rank_point_today;
    public int rank_point_yesterday;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}
