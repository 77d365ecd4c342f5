#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class AshenTrialRankingRewardsResponse
{
    public int current_user_rank;
    public int current_reward_id;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
}
